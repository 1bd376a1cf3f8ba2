using System.Globalization;

namespace Twinlane.Game.Profile;

/// <summary>
/// The player's profile over the preference store. Every get reads the store and every set writes it at once;
/// nothing is cached, so the lists handed out are fresh copies that change nothing until assigned back.
/// </summary>
public static partial class CurrentGame
{
    public static int SoftCurrency
    {
        get => ProfileValues.ReadAmount("SoftCurrency");
        set => Prefs.SetInt("SoftCurrency", value);
    }

    public static int HardCurrency
    {
        get => ProfileValues.ReadAmount("HardCurrency");
        set => Prefs.SetInt("HardCurrency", value);
    }

    public static int ChestCurrency
    {
        get => ProfileValues.ReadAmount("ChestCurrency");
        set => Prefs.SetInt("ChestCurrency", value);
    }

    /// <summary>Highest wave recorded outside the tutorial; 1 on a fresh profile.</summary>
    public static int BestWave
    {
        get => Prefs.GetInt("BestWave", 1);
        set => Prefs.SetInt("BestWave", value);
    }

    public static int TotalPlayCount
    {
        get => Prefs.GetInt("TotalPlayCount");
        set => Prefs.SetInt("TotalPlayCount", value);
    }

    public static int ChestX1Purchased
    {
        get => Prefs.GetInt("ChestX1Purchased");
        set => Prefs.SetInt("ChestX1Purchased", value);
    }

    public static int ChestX9Purchased
    {
        get => Prefs.GetInt("ChestX9Purchased");
        set => Prefs.SetInt("ChestX9Purchased", value);
    }

    /// <summary>Sound on or off; setting it also switches the global volume (effects and music alike).</summary>
    public static bool SoundFx
    {
        get => ProfileValues.ReadFlag("SoundFx", true);
        set
        {
            AudioListener.Volume = value ? 1f : 0f;
            ProfileValues.WriteFlag("SoundFx", value);
        }
    }

#pragma warning disable IDE1006 // the profile's own name for the setting
    /// <summary>Vibration on or off; setting it also switches the haptics service.</summary>
    public static bool vibrate
#pragma warning restore IDE1006
    {
        get => ProfileValues.ReadFlag("vibrate", true);
        set
        {
            GameHost.Current.Haptics.Enabled = value;
            ProfileValues.WriteFlag("vibrate", value);
        }
    }

    /// <summary>The five heroes taken into battle, in summon-button order.</summary>
    public static List<HeroCardType> Deck
    {
        get => ProfileValues.ReadHeroList("Deck");
        set => ProfileValues.WriteHeroList("Deck", value);
    }

    /// <summary>The heroes the player owns, in unlock order, without repeats.</summary>
    public static List<HeroCardType> UnlockedCards
    {
        get => ProfileValues.ReadHeroList("UnlockedCards");
        set => ProfileValues.WriteHeroList("UnlockedCards", value);
    }

    /// <summary>
    /// Applies the stored sound and vibration settings to the engine. Call it at start-up before any sound or haptic
    /// plays, so a setting switched off stays off across restarts.
    /// </summary>
    public static void ApplyStoredSettings()
    {
        GameHost.Current.Haptics.Enabled = vibrate;
        AudioListener.Volume = SoundFx ? 1f : 0f;
    }

    /// <summary>Inserts a hero into the deck at <paramref name="index"/> (0 to the deck's count).</summary>
    public static void InsertToDeck(int index, HeroCardType heroCard)
    {
        var deck = Deck;
        if (index < 0 || index > deck.Count)
        {
            // a caller's slip must not lose the hero from the deck: put it at the nearest end
            Log.Warning($"Deck slot {index} is outside 0..{deck.Count}; {heroCard} goes to the nearest end.");
            index = Math.Clamp(index, 0, deck.Count);
        }
        deck.Insert(index, heroCard);
        Deck = deck;
    }

    /// <summary>Removes the first copy of a hero from the deck; the deck is written back either way.</summary>
    public static void RemoveFromDeck(HeroCardType heroCard)
    {
        var deck = Deck;
        deck.Remove(heroCard);
        Deck = deck;
    }

    /// <summary>
    /// Makes a deck read from the profile five distinct heroes, filling it from the default deck, and stores it so with
    /// one warning when that changed it. An empty deck is left to the callers, who store the starting deck.
    /// </summary>
    public static void RepairDeck(List<HeroCardType> deck)
    {
        if (deck.Count == 0)
        {
            return;
        }
        var before = deck.Count;
        if (ProfileValues.RepairDeck(deck, BattleRules.DefaultDeck, BattleRules.DeckSize))
        {
            Log.Warning($"Profile value \"Deck\" held {before} heroes, not five distinct ones; repaired to {string.Join(",", deck)}.");
            Deck = deck;
        }
    }

    /// <summary>Writes the stored deck back unchanged.</summary>
    public static void SaveDeck() => Deck = Deck;

    /// <summary>Same as <see cref="SaveDeck"/>; kept for callers that name it so.</summary>
    public static void LoadDeck() => Deck = Deck;

    /// <summary>Appends a hero to the unlocked list unless it is already there (then nothing is written).</summary>
    public static void AddToUnlockedList(HeroCardType heroCard)
    {
        var unlocked = UnlockedCards;
        if (unlocked.Contains(heroCard))
        {
            return;
        }
        unlocked.Add(heroCard);
        UnlockedCards = unlocked;
    }

    /// <summary>Key of a hero's card level: its type's name and "Level", e.g. "SpearmanLevel".</summary>
    public static string HeroLevelKey(HeroCardType hero) => hero + "Level";

    /// <summary>Key of a hero's unspent card copies: its type's name and "Cards", e.g. "FrostmancerCards".</summary>
    public static string HeroCardsKey(HeroCardType hero) => hero + "Cards";

    /// <summary>Key of a wave reward's claimed flag, e.g. "Wave10Reward".</summary>
    public static string WaveRewardKey(int wave) => "Wave" + wave.ToString(CultureInfo.InvariantCulture) + "Reward";

    /// <summary>Card level counted from 0 (shown to the player plus 1).</summary>
    public static int GetHeroLevel(HeroCardType hero) => Prefs.GetInt(HeroLevelKey(hero));

    public static void SetHeroLevel(HeroCardType hero, int level) => Prefs.SetInt(HeroLevelKey(hero), level);

    /// <summary>Card copies collected and not yet spent on upgrades.</summary>
    public static int GetHeroCards(HeroCardType hero) => Prefs.GetInt(HeroCardsKey(hero));

    public static void SetHeroCards(HeroCardType hero, int cards) => Prefs.SetInt(HeroCardsKey(hero), cards);

    public static bool IsWaveRewardClaimed(int wave) => ProfileValues.ReadFlag(WaveRewardKey(wave), false);

    public static void SetWaveRewardClaimed(int wave, bool claimed) => ProfileValues.WriteFlag(WaveRewardKey(wave), claimed);
}
