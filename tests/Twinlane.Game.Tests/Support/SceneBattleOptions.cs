using Twinlane.Engine;

namespace Twinlane.Game.Tests.Support;

/// <summary>How a <see cref="SceneBattle"/> sets up the host and the profile before the real "Game" scene loads.</summary>
public sealed record SceneBattleOptions
{
    /// <summary>
    /// The player's lane alone: no teammate and no waves, so only what a test does happens, and summon chances in
    /// round figures (<see cref="TestTuning.LinearChances"/>) that a test can work out by hand.
    /// </summary>
    public static readonly SceneBattleOptions Quiet = new() { Teammate = false, Waves = false, Tuning = TestTuning.LinearChances };

    /// <summary>Seeds the host and, unless <see cref="Random"/> is given, the game's random source.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Pins the game's random draws (a scripted source) in place of the seeded one.</summary>
    public IRandomSource? Random { get; init; }

    public float Step { get; init; } = 1f / 60f;

    /// <summary>Throw on the first error (a unit test); a whole battle collects them in the host instead.</summary>
    public bool RethrowErrors { get; init; } = true;

    /// <summary>The profile the host reads; a fresh one in memory otherwise.</summary>
    public IPreferenceStore? Store { get; init; }

    /// <summary>The host's data folder; the shared temporary one otherwise.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The deck stored before the scene loads; none (a first battle's empty profile) otherwise.</summary>
    public IReadOnlyList<HeroCardType>? Deck { get; init; }

    /// <summary>Past the battle tutorial (the scene's normal battle); a first run plays the lesson.</summary>
    public bool TutorialDone { get; init; } = true;

    /// <summary>The teammate lane plays; off, its object is inactive as in the lesson and it draws no random numbers.</summary>
    public bool Teammate { get; init; } = true;

    /// <summary>The wave spawner runs; off, its object is inactive and enemies come only from <see cref="SceneBattle.PutEnemy"/>.</summary>
    public bool Waves { get; init; } = true;

    /// <summary>Changes this battle's tuning copy before the scene is built (a test that pins chances or waves).</summary>
    public Action<GameConfig>? Tuning { get; init; }

    /// <summary>The autoplay starts switched on, as the HUD's toggle would switch it.</summary>
    public bool Autoplay { get; init; }
}
