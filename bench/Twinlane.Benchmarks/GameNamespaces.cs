global using Twinlane.Game.Battle;
global using Twinlane.Game.Content;
global using Twinlane.Game.Enemies;
global using Twinlane.Game.Shared;
global using Twinlane.Game.Tutorial;
