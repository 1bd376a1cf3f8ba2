global using System.Numerics;
global using Twinlane.Engine;
global using Twinlane.Game.Profile;
global using Twinlane.Game.Shared;
