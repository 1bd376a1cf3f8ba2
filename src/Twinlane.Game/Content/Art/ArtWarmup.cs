namespace Twinlane.Game.Content;

/// <summary>
/// Paints pictures on worker threads before the scene that shows them is built, so that the window keeps drawing
/// (the loader's first frame comes at once, its gems keep pulsing) while the next scene's art is made. Only a host
/// that asks for it (the desktop, through its scene warm-up) does this; elsewhere every picture paints on first use.
/// The lists are what each scene's first frame asks for; a picture left off a list simply paints when first used.
/// </summary>
public static class ArtWarmup
{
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

    /// <summary>Worker threads for painting: all but one core, and not so many that the window's own thread starves.</summary>
    public static int Workers => Math.Clamp(Environment.ProcessorCount - 1, 1, 6);

    /// <summary>
    /// Paints <paramref name="names"/> on <paramref name="workers"/> worker threads, skipping pictures already made,
    /// and hands each one painted to <paramref name="painted"/> on its worker; done when all of them are.
    /// </summary>
    public static Task Paint(IReadOnlyList<string> names, int workers, Action<Picture>? painted = null)
    {
        if (names.Count == 0)
        {
            return Task.CompletedTask;
        }
        var next = new StrongBox(-1);
        var tasks = new Task[workers];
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
