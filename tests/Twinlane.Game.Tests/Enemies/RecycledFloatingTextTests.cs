/*
 * Checks that damage numbers are reused cleanly and that the spawner limits how many are shown at
 * once. The constructor starts a quiet battle, installs a scripted random source and takes the
 * scene's spawner; one test swaps in a counting source instead. Tests spawn numbers directly, or
 * through a Volley component when the spawning must happen inside a frame, and then advance the
 * clock past the half second after which a number leaves.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Enemies;

/// <summary>The battle's numbers: a recycling template, and a spawner that keeps the screen readable.</summary>
public class RecycledFloatingTextTests
{
    private readonly SceneBattle _battle;
    private readonly HeadlessGame _game;
    private readonly ScriptedRandom _random = new();
    private readonly FloatingTextSpawner _spawner;

    public RecycledFloatingTextTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet);
        _battle.StartBattle();
        _game = _battle.Game;
        _game.Host.Random = _random;
        _spawner = _battle.Find<FloatingTextSpawner>();
        // The reuse test has meaning only with a recycling template, so the setup stops here if
        // the configuration no longer provides one.
        Assert.True(_battle.Config.floatingTextPrefab.Recycles);
    }

    private FloatingText Spawn(string text, Vector2 at) => _spawner.SpawnFloatingText(text, at, new Vector2(0f, 0.5f), 0.3f)!;

    [Fact]
    public void A_number_that_left_comes_back_for_a_later_hit_and_plays_its_whole_motion_again()
    {
        // One draw for each life: 0 sways the first to the right, 1 sways the second to the left,
        // from x -1 to -1.2.
        _random.EnqueueInts(0, 1);
        var first = Spawn("12", new Vector2(1f, 2f));
        _game.Seconds(0.6f);
        Assert.False(first.IsShown);
        Assert.False(first.IsYoungerThan(1f));

        var again = _spawner.SpawnFloatingText("345".AsSpan(), new Vector2(-1f, 0f), new Vector2(0f, 0.5f), 0.3f)!;
        Assert.Same(first, again);
        // The object is the same, so Generation is what tells the second life from the first.
        // Text, alpha, position and age must all have been reset by the spawn itself, before a
        // frame runs.
        Assert.Equal(1, again.Generation);
        Assert.True(again.IsYoungerThan(0.2f));
        Assert.Equal("345", again.text.Text);
        Assert.Equal(1f, again.text.Color.A);
        Assert.Equal(new Vector2(-1f, 0.5f), again.Transform.Position);

        _game.Seconds(0.15f);
        Assert.Equal(0.8f, again.Transform.LocalPosition.Y, 4);
        _game.Seconds(0.15f);
        // the second draw sways it the other way
        Assert.Equal(new Vector2(-1.2f, 0.5f), again.Transform.LocalPosition);
        Assert.Equal(0f, again.text.Color.A);
        _game.Seconds(0.25f);
        Assert.False(again.IsShown);
        Assert.False(Tweens.IsTweening(again.GameObject));
    }

    /// <summary>
    /// Counts integer draws, which decide the sway, and passes float draws through uncounted. The
    /// fixed seed keeps runs repeatable.
    /// </summary>
    private sealed class CountingRandom : IRandomSource
    {
        private readonly SeededRandom _inner = new(5);

        public int IntDraws { get; private set; }

        public int Range(int minInclusive, int maxExclusive)
        {
            IntDraws++;
            return _inner.Range(minInclusive, maxExclusive);
        }

        public float Range(float minInclusive, float maxInclusive) => _inner.Range(minInclusive, maxInclusive);
    }

    /// <summary>Spawns a flurry of numbers inside a frame, as a volley of hits would.</summary>
    private sealed class Volley : Component
    {
        /// <summary>
        /// Set by the test and cleared by the next Update, so each request yields a single flurry
        /// however many frames follow.
        /// </summary>
        public int Count;

        protected override void Update()
        {
            for (var i = 0; i < Count; i++)
            {
                FloatingTextSpawner.instance.SpawnFloatingText("1", new Vector2(i * 2f, 0f), Vector2.Zero, 0.3f);
            }
            Count = 0;
        }
    }

    [Fact]
    public void Every_number_draws_its_sway_even_one_the_bound_takes_off_before_its_first_frame()
    {
        // the draws that follow in a battle must stay where they were without the bound
        var random = new CountingRandom();
        _game.Host.Random = random;
        var volley = new GameObject("Volley").AddComponent<Volley>();
        // Five more than the bound, all within one Update, so some numbers are pushed off before
        // they have had a frame.
        var count = FloatingTextSpawner.MaxShown + 5;
        for (var round = 0; round < 3; round++)
        {
            volley.Count = count;
            _game.Frame();
            // Waiting past the half second empties the screen, so later rounds run on numbers that
            // have already lived once.
            _game.Seconds(0.6f);
        }
        // Exactly one integer draw per number spawned, including those pushed off, across the
        // three rounds.
        Assert.Equal(3 * count, random.IntDraws);
    }

    [Fact]
    public void Past_the_bound_the_oldest_number_leaves_first()
    {
        var numbers = new List<FloatingText>();
        for (var i = 0; i < FloatingTextSpawner.MaxShown; i++)
        {
            // far apart, so none is lifted over another
            numbers.Add(Spawn(i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(i * 2f, 0f)));
        }
        _game.Frame();
        var newest = Spawn("new", new Vector2(-5f, 0f));

        // The oldest is well under a second old, yet IsYoungerThan is already false: being pushed
        // off ends its youth at once, and it is hidden by the following frame. The second oldest
        // is untouched, so one arrival displaces one number.
        Assert.False(numbers[0].IsYoungerThan(1f));
        Assert.True(numbers[1].IsYoungerThan(1f));
        _game.Frame();
        Assert.False(numbers[0].IsShown);
        Assert.True(newest.IsShown);
        Assert.Equal(FloatingTextSpawner.MaxShown, _battle.FloatingNumbers().Count);
    }
}
