namespace Twinlane.Game.Tests.Support;

/// <summary>What a whole battle left behind at a moment: enough to tell two runs apart.</summary>
public sealed record BattleTally(int Wave, int Coins, int Gems, int Lives, int TeammateCoins, int PlayerHeroes, int TeammateHeroes,
    int PlayerLevels, int TeammateLevels, float GlobalDamage, float PlayerDamage, int Frames);
