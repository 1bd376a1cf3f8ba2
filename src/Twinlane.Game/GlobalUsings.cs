global using System.Numerics;
global using Twinlane.Engine;
global using HeroCardType = Twinlane.Game.HeroCard.HeroCardType;
