global using Twinlane.Game.Battle;
global using Twinlane.Game.BattleUi;
global using Twinlane.Game.Content;
global using Twinlane.Game.Profile;
global using Twinlane.Game.Shared;
global using Twinlane.Game.Tutorial;
