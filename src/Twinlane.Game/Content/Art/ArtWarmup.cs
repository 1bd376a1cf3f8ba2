namespace Twinlane.Game.Content;

/// <summary>
/// Paints pictures on worker threads before the scene that shows them is built, so that the window keeps drawing
/// (the loader's first frame comes at once, its gems keep pulsing) while the next scene's art is made. Only a host
/// that asks for it (the desktop) warms up; elsewhere every picture still paints on first use, on the asking thread.
/// The lists are what each scene's first frame asks for; a picture left off a list simply paints when first used.
/// </summary>
public static class ArtWarmup
{
    private static int _running;

    /// <summary>Off unless the host turns it on; while off, <see cref="Begin"/> does nothing.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Called on the worker with each picture it painted (a backend readies its upload there).</summary>
    public static Action<Picture>? Painted { get; set; }

    /// <summary>True while pictures asked for are still being painted.</summary>
    public static bool IsBusy => Volatile.Read(ref _running) > 0;

    /// <summary>What the loader shows, largest first.</summary>
    public static IReadOnlyList<string> LoaderPictures { get; } =
        ["Ui/MenuBackground", "Castle/Intact", "Reward/GemBlue", "Reward/GemGreen", "Reward/GemOrange", "Ui/PanelDark", "Ui/Glow"];

    /// <summary>What the battle's first frame asks for, the tutorial's pictures included.</summary>
    public static IReadOnlyList<string> BattlePictures { get; } = Battle();

    /// <summary>What the main menu's first frame asks for.</summary>
    public static IReadOnlyList<string> MenuPictures { get; } = Menu();

    /// <summary>The list for a scene by its name; empty for a scene with none.</summary>
    public static IReadOnlyList<string> For(string scene) => scene switch
    {
        "Game" => BattlePictures,
        "MainMenu" => MenuPictures,
        _ => [],
    };

    /// <summary>Starts painting <paramref name="names"/> on worker threads; pictures already made are skipped.</summary>
    public static void Begin(IReadOnlyList<string> names)
    {
        if (Enabled && names.Count > 0)
        {
            Paint(names, Math.Clamp(Environment.ProcessorCount - 1, 1, 6), Painted);
        }
    }

    /// <summary>Paints <paramref name="names"/> on <paramref name="workers"/> worker threads; done when all of them are.</summary>
    internal static Task Paint(IReadOnlyList<string> names, int workers, Action<Picture>? painted)
    {
        var next = new StrongBox(-1);
        var tasks = new Task[workers];
        Interlocked.Add(ref _running, workers);
        for (var w = 0; w < workers; w++)
        {
            tasks[w] = Task.Run(() => PaintSome(names, next, painted));
        }
        return Task.WhenAll(tasks);
    }

    private static void PaintSome(IReadOnlyList<string> names, StrongBox next, Action<Picture>? painted)
    {
        try
        {
            int i;
            while ((i = Interlocked.Increment(ref next.Value)) < names.Count)
            {
                try
                {
                    var picture = GameArt.Get(names[i]);
                    if (picture.HasPixels)
                    {
                        painted?.Invoke(picture);
                    }
                }
                catch (Exception)
                {
                    // a picture's fault shows where the scene asks for it, as it would without a warm-up
                }
            }
        }
        finally
        {
            // a worker thread's scratch buffers would otherwise stay with the thread
            PaintScratch.Release();
            Interlocked.Decrement(ref _running);
        }
    }

    private static List<string> Shared()
    {
        var names = new List<string> { "Effect/CastleHit", "Effect/CastleSmoke", "Effect/Skull" };
        for (var type = 1; type < GameArt.HeroTypeNames.Count; type++)
        {
            var name = GameArt.HeroTypeNames[type];
            names.Add(GameArt.HeroCardFigureName(name));
            for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
            {
                names.Add(GameArt.HeroPortraitName(name, level));
            }
        }
        foreach (var kind in GameArt.EnemyKinds)
        {
            for (var frame = 0; frame < GameArt.EnemyFrames; frame++)
            {
                names.Add($"Enemy/{kind}/{frame}");
            }
        }
        names.AddRange(["Reward/Coin", "Reward/BattleGem", "Effect/HitSpark", "Effect/DeathPuff", "Ui/WaveBanner", "Ui/ButtonRound",
            "Ui/BarFrame", "Ui/ButtonGreen", "Icon/Upgrade", "Icon/Settings", "Card/Rare", "Ui/PanelLight", "Tutorial/Ring", "Tutorial/Hand"]);
        return names;
    }

    private static List<string> Battle()
    {
        List<string> names = ["Castle/Damaged", "Castle/Ruined", "Board/Tree", "Board/PineTree", "Board/Bush", "Board/Rock", "Board/Flowers",
            "Board/Stump", "Board/Mushrooms", "Board/SmallRock", "Board/GrassTuft", "Board/Plot", "Board/PlotHighlight", "Board/RangeCircle"];
        for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
        {
            names.Add($"Board/LevelBadge/{level}");
        }
        names.AddRange(Shared());
        names.AddRange(["Icon/Heart", "Icon/Coin", "Icon/Gem", "Icon/Clock", "Ui/AvatarTeammate1", "Ui/AvatarTeammate2", "Ui/AvatarTeammate3",
            "Ui/AvatarTeammate4", "Ui/ButtonOrange", "Icon/Skip", "Ui/SummonButton", "Ui/BarFill", "Ui/ButtonBlue", "Icon/Merge", "Icon/Gamble",
            "Icon/Autoplay", "Ui/ButtonRoundOn", "Ui/ButtonRed", "Icon/Speed", "Ui/ChancePanel", "Ui/Dim", "Ui/PanelPopup", "Card/Epic",
            "Card/Legendary", "Ui/ButtonGrey", "Icon/Close", "Effect/Star", "Ui/Shine", "Tutorial/Boulder"]);
        return names;
    }

    private static List<string> Menu()
    {
        var names = Shared();
        names.AddRange(["Reward/ChestClosed", "Reward/Trophy", "Icon/Play", "Ui/BarFillBlue", "Ui/Badge", "Card/Locked", "Icon/Shop",
            "Icon/Battle", "Icon/Heroes", "Ui/TabHighlight"]);
        return names;
    }

    // a shared counter the workers take the next index from
    private sealed class StrongBox(int value)
    {
        public int Value = value;
    }
}
