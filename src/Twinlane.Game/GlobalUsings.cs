global using System.Numerics;
global using Twinlane.Engine;
