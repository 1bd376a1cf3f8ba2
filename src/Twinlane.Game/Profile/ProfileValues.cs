using System.Text.Json;

namespace Twinlane.Game.Profile;

/// <summary>The profile's encodings over the preference store: flags as 1/0 and hero lists as JSON arrays of numbers.</summary>
internal static class ProfileValues
{
    private const int ShownTextLength = 60;

    /// <summary>True exactly when the stored integer is 1; any other number reads as false.</summary>
    public static bool ReadFlag(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// A stored amount that is never negative: a negative one (a damaged profile) reads as 0 and is stored as 0, so it
    /// warns once.
    /// </summary>
    public static int ReadAmount(string key)
    {
        var value = Prefs.GetInt(key);
        if (value >= 0)
        {
            return value;
        }
        Log.Warning($"Profile value \"{key}\" is negative ({value}); reading it as 0.");
        Prefs.SetInt(key, 0);
        return 0;
    }

    public static void WriteFlag(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// A fresh list parsed from the stored text. Numbers that name no hero are dropped with one warning, so the
    /// next write keeps every hero the player has; text that is not an array of numbers reads as empty, with a
    /// warning, and is left as stored.
    /// </summary>
    public static List<HeroCardType> ReadHeroList(string key)
    {
        var text = Prefs.GetString(key, "[]");
        var heroes = new List<HeroCardType>();
        int[]? numbers;
        try
        {
            numbers = JsonSerializer.Deserialize(text, ProfileJson.Default.Int32Array);
        }
        catch (JsonException)
        {
            numbers = null;
        }
        if (numbers == null)
        {
            WarnUnreadable(key, text);
            return heroes;
        }
        var dropped = 0;
        foreach (var n in numbers)
        {
            var hero = (HeroCardType)n;
            // None is the type of no hero: a list holding it is as damaged as one holding an unknown number
            if (hero != HeroCardType.None && Enum.IsDefined(hero))
            {
                heroes.Add(hero);
            }
            else
            {
                dropped++;
            }
        }
        if (dropped > 0)
        {
            Log.Warning($"Profile value \"{key}\" holds numbers that name no hero ({Shown(text)}); leaving those {dropped} out.");
        }
        return heroes;
    }

    /// <summary>
    /// Makes <paramref name="deck"/> five distinct heroes: repeats and heroes past the fifth are dropped, and a short
    /// deck is filled from <paramref name="defaults"/> in order, skipping heroes it has. Returns whether it changed.
    /// </summary>
    public static bool RepairDeck(List<HeroCardType> deck, IReadOnlyList<HeroCardType> defaults, int size)
    {
        var kept = new List<HeroCardType>(size);
        // stops at the fifth distinct hero: a damaged list may be very long
        for (var i = 0; i < deck.Count && kept.Count < size; i++)
        {
            if (!kept.Contains(deck[i]))
            {
                kept.Add(deck[i]);
            }
        }
        for (var i = 0; i < defaults.Count && kept.Count < size; i++)
        {
            if (!kept.Contains(defaults[i]))
            {
                kept.Add(defaults[i]);
            }
        }
        var changed = kept.Count != deck.Count;
        for (var i = 0; !changed && i < kept.Count; i++)
        {
            changed = kept[i] != deck[i];
        }
        if (changed)
        {
            deck.Clear();
            deck.AddRange(kept);
        }
        return changed;
    }

    /// <summary>Stores the list as a compact JSON array of numbers, e.g. [1,2,3,4,5].</summary>
    public static void WriteHeroList(string key, List<HeroCardType> heroes)
    {
        var numbers = new int[heroes.Count];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = (int)heroes[i];
        }
        Prefs.SetString(key, JsonSerializer.Serialize(numbers, ProfileJson.Default.Int32Array));
    }

    private static void WarnUnreadable(string key, string text) =>
        Log.Warning($"Profile value \"{key}\" is not a list of heroes ({Shown(text)}); reading it as empty.");

    // stored text may hold line breaks: escaped, it cannot pass for a log line of its own
    private static string Shown(string text) => LogText.Shorten(text, ShownTextLength);
}
