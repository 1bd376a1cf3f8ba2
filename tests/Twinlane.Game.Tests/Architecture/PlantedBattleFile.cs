// A Battle file as a careless change would write it, kept in the tests to prove the architecture test catches it.
namespace Twinlane.Game.Battle;

#pragma warning disable IDE0130, CA2211, CS0649 // planted on purpose: a Battle namespace in the test folder, a public static field
internal static class PlantedBattleFile
{
    public static int plantedCounter;

    public static bool HudIsUp() => UIManager.HasInstance && plantedCounter >= 0;
}
