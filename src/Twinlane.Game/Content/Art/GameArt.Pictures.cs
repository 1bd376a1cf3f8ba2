/*
 * Gives content code compile-time names for catalogue entries. Each fixed accessor hands a
 * constant key to Get, which finds the recipe that the class's static constructor registered,
 * paints it if nobody has yet, and returns the kept picture. Nothing is stored here, so every read
 * repeats the lookup under the lock, yet repeated reads yield the same Picture. The compiler does
 * not check the keys: one that matches no recipe comes back as the shared placeholder, so an
 * accessor and the name given to Add must change together. RankBadge differs by building its key
 * from a clamped level, and TeammateAvatars by fetching four pictures into a new list on each
 * read.
 */
namespace Twinlane.Game.Content;

/// <summary>Named accessors for the fixed pictures, so content code reads like a list of assets.</summary>
public static partial class GameArt
{
    // Board
    public static Picture Ground => Get("Board/Ground");
    /// <summary>
    /// The road pieces are separate entries, so asking for one paints only that one. BattleGround
    /// does not go through these names; it keeps its grounds under keys built from the path points
    /// and the road width.
    /// </summary>
    public static Picture PathBlob => Get("Board/PathBlob");
    public static Picture PathStraight => Get("Board/PathStraight");
    public static Picture PathCorner => Get("Board/PathCorner");
    public static Picture Plot => Get("Board/Plot");
    /// <summary>
    /// A picture of its own under its own key, not a tint of Plot, so it is painted and kept
    /// separately.
    /// </summary>
    public static Picture PlotHighlight => Get("Board/PlotHighlight");

    /// <summary>A ring of radius one world unit at scale 1: scale the renderer by the range.</summary>
    public static Picture RangeCircle => Get("Board/RangeCircle");

    /// <summary>
    /// Keys are compared ordinally, so case counts: "Board/Pinetree" would miss the recipe for
    /// "Board/PineTree" and show the placeholder.
    /// </summary>
    public static Picture Tree => Get("Board/Tree");
    public static Picture PineTree => Get("Board/PineTree");
    public static Picture Bush => Get("Board/Bush");
    public static Picture Rock => Get("Board/Rock");
    public static Picture SmallRock => Get("Board/SmallRock");
    public static Picture Flowers => Get("Board/Flowers");
    public static Picture GrassTuft => Get("Board/GrassTuft");
    public static Picture Stump => Get("Board/Stump");
    public static Picture Mushrooms => Get("Board/Mushrooms");

    /// <summary>A white square one world unit across, for tinted bars (hit points) and blocks.</summary>
    public static Picture WorldSquare => Get("Board/Square");

    // Castle
    public static Picture CastleIntact => Get("Castle/Intact");
    /// <summary>
    /// Each castle state is its own entry, painted when first asked for. Unless something requested
    /// it earlier, the first change to this state pays for the painting at that moment.
    /// </summary>
    public static Picture CastleDamaged => Get("Castle/Damaged");
    public static Picture CastleRuined => Get("Castle/Ruined");
    public static Picture CastleFlag => Get("Castle/Flag");
    /// <summary>
    /// This and CastleSmoke are grouped with the castle but keyed under "Effect/", so a search of
    /// the names by the "Castle/" prefix does not find them.
    /// </summary>
    public static Picture CastleHit => Get("Effect/CastleHit");
    public static Picture CastleSmoke => Get("Effect/CastleSmoke");

    // Projectiles, pointing along +x
    public static Picture Arrow => Get("Projectile/Arrow");
    /// <summary>
    /// Because the art points along +x, turning it by the angle of its flight is enough: a shot
    /// going straight up needs 90 degrees, one going left 180.
    /// </summary>
    public static Picture Bullet => Get("Projectile/Bullet");
    public static Picture Shell => Get("Projectile/Shell");
    public static Picture MagicBolt => Get("Projectile/MagicBolt");
    public static Picture FrostShard => Get("Projectile/FrostShard");
    public static Picture CrossbowBolt => Get("Projectile/CrossbowBolt");
    /// <summary>
    /// The key is the shorter "Projectile/Axe"; searching the catalogue for the accessor's name
    /// finds nothing.
    /// </summary>
    public static Picture ThrowingAxe => Get("Projectile/Axe");
    public static Picture Knife => Get("Projectile/Knife");
    public static Picture Boomerang => Get("Projectile/Boomerang");

    // Effects
    public static Picture HitSpark => Get("Effect/HitSpark");
    /// <summary>
    /// An effect here is one still picture with no frame number in its key, unlike Enemy, which
    /// picks between walk frames.
    /// </summary>
    public static Picture Slash => Get("Effect/Slash");
    public static Picture Explosion => Get("Effect/Explosion");
    public static Picture FrostBurst => Get("Effect/FrostBurst");
    public static Picture MagicBurst => Get("Effect/MagicBurst");
    public static Picture DeathPuff => Get("Effect/DeathPuff");
    public static Picture Smoke => Get("Effect/Smoke");
    public static Picture SummonFlash => Get("Effect/SummonFlash");
    public static Picture SummonRing => Get("Effect/SummonRing");
    public static Picture TrailGlow => Get("Effect/TrailGlow");
    public static Picture Ripple => Get("Effect/Ripple");
    public static Picture Sparkle => Get("Effect/Sparkle");
    public static Picture Skull => Get("Effect/Skull");

    /// <summary>The tutorial's pointing hand; its pivot is the fingertip.</summary>
    public static Picture Pointer => Get("Effect/Pointer");

    public static Picture Star => Get("Effect/Star");
    public static Picture Lock => Get("Effect/Lock");

    // Rewards and currencies
    public static Picture Coin => Get("Reward/Coin");
    /// <summary>
    /// The key puts the words the other way round, "GemGreen" for GreenGem, and the blue and orange
    /// gems follow the same pattern.
    /// </summary>
    public static Picture GreenGem => Get("Reward/GemGreen");
    public static Picture BlueGem => Get("Reward/GemBlue");
    public static Picture OrangeGem => Get("Reward/GemOrange");

    /// <summary>The gem some enemies drop in battle, spent on gambles.</summary>
    public static Picture BattleGem => Get("Reward/BattleGem");

    /// <summary>
    /// Closed and open are two entries, so showing the closed chest does not paint the open one.
    /// </summary>
    public static Picture ChestClosed => Get("Reward/ChestClosed");
    public static Picture ChestOpen => Get("Reward/ChestOpen");
    public static Picture Trophy => Get("Reward/Trophy");
    public static Picture MilestoneFlag => Get("Reward/MilestoneFlag");

    // Cards
    public static Picture CardCommon => Get("Card/Common");
    public static Picture CardRare => Get("Card/Rare");
    public static Picture CardEpic => Get("Card/Epic");
    public static Picture CardLegendary => Get("Card/Legendary");
    public static Picture CardLocked => Get("Card/Locked");

    // Panels, buttons and widgets (nine-slice where they stretch)
    public static Picture PanelLight => Get("Ui/PanelLight");
    public static Picture PanelDark => Get("Ui/PanelDark");
    public static Picture PanelPopup => Get("Ui/PanelPopup");
    public static Picture ButtonGreen => Get("Ui/ButtonGreen");
    public static Picture ButtonBlue => Get("Ui/ButtonBlue");
    public static Picture ButtonOrange => Get("Ui/ButtonOrange");
    public static Picture ButtonRed => Get("Ui/ButtonRed");
    public static Picture ButtonGrey => Get("Ui/ButtonGrey");
    public static Picture ButtonRound => Get("Ui/ButtonRound");
    public static Picture BarFrame => Get("Ui/BarFrame");
    /// <summary>
    /// The three fills are separate pictures rather than one tinted at run time; for a bar in a
    /// free colour there is the white WorldSquare.
    /// </summary>
    public static Picture BarFill => Get("Ui/BarFill");
    public static Picture BarFillBlue => Get("Ui/BarFillBlue");
    public static Picture BarFillRed => Get("Ui/BarFillRed");
    /// <summary>
    /// The track has one picture for each state while the knob is shared by both, so a toggle swaps
    /// the track and keeps the knob's picture.
    /// </summary>
    public static Picture ToggleTrackOn => Get("Ui/ToggleTrackOn");
    public static Picture ToggleTrackOff => Get("Ui/ToggleTrackOff");
    public static Picture ToggleKnob => Get("Ui/ToggleKnob");
    public static Picture SummonButton => Get("Ui/SummonButton");
    public static Picture ChancePanel => Get("Ui/ChancePanel");
    public static Picture WaveBanner => Get("Ui/WaveBanner");
    public static Picture Shine => Get("Ui/Shine");
    /// <summary>
    /// The key is "Ui/Badge", which is unrelated to the numbered "Ui/RankBadge1" to "Ui/RankBadge7"
    /// entries that RankBadge reads.
    /// </summary>
    public static Picture NotificationBadge => Get("Ui/Badge");
    /// <summary>
    /// Keyed "Ui/Dim" and distinct from WorldSquare, which is "Board/Square" and sized in world
    /// units.
    /// </summary>
    public static Picture WhiteSquare => Get("Ui/Dim");
    public static Picture PlayerAvatar => Get("Ui/AvatarPlayer");
    public static Picture MenuBackground => Get("Ui/MenuBackground");
    public static Picture SoftGlow => Get("Ui/Glow");
    public static Picture TabHighlight => Get("Ui/TabHighlight");

    /// <summary>The badge of a merge level (1..7): chevrons, stars, then a crown.</summary>
    public static Picture RankBadge(int level) => Get($"Ui/RankBadge{Math.Clamp(level, 1, MaxHeroLevel)}");

    /// <summary>The faces a teammate can have (the HUD picks one at random).</summary>
    public static IReadOnlyList<Picture> TeammateAvatars =>
        [Get("Ui/AvatarTeammate1"), Get("Ui/AvatarTeammate2"), Get("Ui/AvatarTeammate3"), Get("Ui/AvatarTeammate4")];

    // Icons
    public static Picture HeartIcon => Get("Icon/Heart");
    /// <summary>
    /// Not the same picture as Coin: "Icon/Coin" and "Reward/Coin" have their own recipes, so
    /// changing one leaves the other as it was.
    /// </summary>
    public static Picture CoinIcon => Get("Icon/Coin");
    public static Picture GemIcon => Get("Icon/Gem");
    public static Picture MergeIcon => Get("Icon/Merge");
    public static Picture GambleIcon => Get("Icon/Gamble");
    public static Picture AutoplayIcon => Get("Icon/Autoplay");
    public static Picture SpeedIcon => Get("Icon/Speed");
    public static Picture SettingsIcon => Get("Icon/Settings");
    public static Picture SkipIcon => Get("Icon/Skip");
    /// <summary>
    /// The on and off icons are complete pictures, so a switch replaces one with the other instead
    /// of laying a mark over a common base.
    /// </summary>
    public static Picture SoundOnIcon => Get("Icon/SoundOn");
    public static Picture SoundOffIcon => Get("Icon/SoundOff");
    public static Picture VibrationOnIcon => Get("Icon/VibrationOn");
    public static Picture VibrationOffIcon => Get("Icon/VibrationOff");
    public static Picture CloseIcon => Get("Icon/Close");
    public static Picture UpgradeIcon => Get("Icon/Upgrade");
    public static Picture PlayIcon => Get("Icon/Play");
    public static Picture BattleIcon => Get("Icon/Battle");
    public static Picture HeroesIcon => Get("Icon/Heroes");
    public static Picture ShopIcon => Get("Icon/Shop");
    /// <summary>
    /// Like the other accessors this returns a picture even when the key is unknown. Content that
    /// must notice a missing entry should call Find, which returns null.
    /// </summary>
    public static Picture CheckIcon => Get("Icon/Check");
}
