namespace Twinlane.Game.Content;

/// <summary>
/// Every picture of the game, by name. Each one is painted by its recipe the first time it is asked for and
/// kept from then on, so a test that needs no pictures pays for none. World pictures use
/// <see cref="PixelsPerUnit"/>; UI pictures are one pixel per canvas unit at the reference resolution.
/// </summary>
public static partial class GameArt
{
    public const float PixelsPerUnit = 100f;
    public const int MaxHeroLevel = 7;

    /// <summary>Hero types by their number (1..13); index 0 stands for none.</summary>
    public static readonly IReadOnlyList<string> HeroTypeNames =
    [
        "None", "Spearman", "Archer", "Berserker", "Rifleman", "Wizard", "Frostmancer", "Sorceress",
        "Crossbowman", "Viking", "Hunter", "Gladiator", "Assassin", "Brute",
    ];

    public static readonly IReadOnlyList<string> EnemyKinds =
        ["Goblin", "Jelly", "SmallJelly", "Skeleton", "Orc", "Ogre", "SpiderQueen", "Spiderling"];

    public const int EnemyFrames = 2;

    private static readonly Dictionary<string, Func<Picture>> Recipes = new(StringComparer.Ordinal);
    // Painted on first use, possibly on a worker thread ahead of the scene (see ArtWarmup): the lock guards only the
    // map, so pictures paint side by side, and a second asker of one picture waits for the first.
    private static readonly object MadeGate = new();
    private static readonly Dictionary<string, Lazy<Picture>> Made = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();
    private static readonly Lazy<Picture> Missing = new(Placeholder);

    static GameArt()
    {
        BoardArt.Register();
        CastleArt.Register();
        HeroArt.Register();
        EnemyArt.Register();
        ProjectileArt.Register();
        EffectArt.Register();
        IconArt.Register();
        UiArt.Register();
        RewardArt.Register();
        MenuArt.Register();
        TutorialArt.Register();
    }

    /// <summary>Every fixed entry of the catalogue, in the order the recipes were written.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>How many pictures have been painted so far.</summary>
    public static int PaintedCount
    {
        get
        {
            lock (MadeGate)
            {
                var n = 0;
                foreach (var entry in Made.Values)
                {
                    n += entry.IsValueCreated ? 1 : 0;
                }
                return n;
            }
        }
    }

    public static bool Contains(string name) => Recipes.ContainsKey(name);

    /// <summary>
    /// The picture of that name, painted on first use. An unknown name gets a plain placeholder and a log
    /// line instead of a crash, so a typo shows on screen rather than ending the game.
    /// </summary>
    public static Picture Get(string name)
    {
        Lazy<Picture>? entry;
        lock (MadeGate)
        {
            if (!Made.TryGetValue(name, out entry) && Recipes.TryGetValue(name, out var recipe))
            {
                Made[name] = entry = new Lazy<Picture>(recipe, LazyThreadSafetyMode.ExecutionAndPublication);
            }
        }
        if (entry == null)
        {
            if (GameHost.HasCurrent)
            {
                Log.Warning($"No picture named '{name}'.");
            }
            return Missing.Value;
        }
        return entry.Value;
    }

    /// <summary>
    /// Squeezes every painted picture that no scene has shown yet (hidden panels, heroes of later merges), so they
    /// wait in a fraction of the memory; each comes back on its first use. Returns how many were packed.
    /// </summary>
    public static int PackUnshown()
    {
        var painted = new List<Picture>();
        lock (MadeGate)
        {
            foreach (var entry in Made.Values)
            {
                if (entry.IsValueCreated)
                {
                    painted.Add(entry.Value);
                }
            }
        }
        var packed = 0;
        foreach (var picture in painted)
        {
            packed += picture.Pack() ? 1 : 0;
        }
        return packed;
    }

    /// <summary>Runs a recipe without keeping the picture (for measuring how long painting takes).</summary>
    internal static Picture PaintUncached(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe() : Placeholder();

    /// <summary>The picture of that name, or null when the catalogue has none (for content that may go without).</summary>
    public static Picture? Find(string name) => Recipes.ContainsKey(name) ? Get(name) : null;

    internal static void Add(string name, Func<Picture> recipe)
    {
        Recipes.Add(name, recipe);
        Order.Add(name);
    }

    /// <summary>The type's name for a hero type number, or "None" outside 1..13.</summary>
    public static string HeroTypeName(int type) => type >= 1 && type < HeroTypeNames.Count ? HeroTypeNames[type] : "None";

    public static string HeroName(string type, int level) => $"Hero/{type}/{ClampLevel(level)}";

    public static string HeroPortraitName(string type, int level) => $"HeroPortrait/{type}/{ClampLevel(level)}";

    public static string HeroCardFigureName(string type) => $"HeroCard/{type}";

    /// <summary>The whole level-1 figure of a hero type without its rank badge, for the menu's cards.</summary>
    public static Picture HeroCardFigure(HeroCardType type) => Get(HeroCardFigureName(HeroTypeName((int)type)));

    /// <summary>The battle figure of a hero type (1..13) at a merge level (1..7; outside it, the nearest).</summary>
    public static Picture Hero(int type, int level) => Get(HeroName(HeroTypeName(type), level));

    public static Picture Hero(string type, int level) => Get(HeroName(type, level));

    public static Picture Hero(HeroCardType type, int level) => Hero((int)type, level);

    /// <summary>Head and shoulders of a hero in a rounded frame of its level's colour, for buttons and cards.</summary>
    public static Picture HeroPortrait(int type, int level) => Get(HeroPortraitName(HeroTypeName(type), level));

    public static Picture HeroPortrait(string type, int level) => Get(HeroPortraitName(type, level));

    public static Picture HeroPortrait(HeroCardType type, int level) => HeroPortrait((int)type, level);

    /// <summary>A walk frame (0..1) of an enemy kind (see <see cref="EnemyKinds"/>).</summary>
    public static Picture Enemy(string kind, int frame = 0) => Get($"Enemy/{kind}/{Math.Clamp(frame, 0, EnemyFrames - 1)}");

    /// <summary>
    /// The ground with dirt roads painted along the given paths (world units relative to the ground's centre,
    /// y up), made once per distinct set of paths.
    /// </summary>
    public static Picture BattleGround(IReadOnlyList<IReadOnlyList<Vector2>> paths, float roadWidth = 1.3f)
    {
        var key = new System.Text.StringBuilder("Board/Ground/");
        foreach (var path in paths)
        {
            foreach (var pt in path)
            {
                key.Append(System.Globalization.CultureInfo.InvariantCulture, $"{pt.X:0.###},{pt.Y:0.###};");
            }
            key.Append('|');
        }
        key.Append(System.Globalization.CultureInfo.InvariantCulture, $"{roadWidth:0.###}");
        var name = key.ToString();
        Lazy<Picture>? entry;
        lock (MadeGate)
        {
            if (!Made.TryGetValue(name, out entry))
            {
                Made[name] = entry = new Lazy<Picture>(() => BoardArt.Ground(paths, roadWidth), LazyThreadSafetyMode.ExecutionAndPublication);
            }
        }
        return entry.Value;
    }

    private static int ClampLevel(int level) => Math.Clamp(level, 1, MaxHeroLevel);

    private static Picture Placeholder()
    {
        var p = new Painter(64, 64);
        p.FillRoundedRect(4, 4, 56, 56, 12, ArtColor.Hex("#d04fd0"));
        p.StrokeRoundedRect(4, 4, 56, 56, 12, 4, ArtColor.Ink);
        p.FillCircle(32, 46, 4, ArtColor.Ink);
        p.StrokeArc(32, 24, 9, 180, 220, 6, ArtColor.Ink);
        return p.ToPicture("Missing", new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }
}
