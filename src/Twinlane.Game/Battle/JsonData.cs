/*
 * Turns a battle snapshot into JSON text and back, checking shape but not meaning.
 * LoadSave.Capture fills an instance and ToJson writes it; on loading, Parse builds a new instance
 * through Int, Ints and Plots, which read one member each and report failure through a shared
 * error text. Ranges, hero types and stack sizes are left to LoadSave, which clamps or skips such
 * values when it applies the data. Writer and reader name each member separately, so a field added
 * or renamed must change in both.
 */
using System.Text;
using System.Text.Json;

namespace Twinlane.Game.Battle;

/// <summary>
/// The battle snapshot: wave, both lanes' coins, gems and summon levels, how often each summon button was used and
/// what stands on every plot ([-1] for an empty plot, else [type, count, level]). Written as one compact JSON object
/// whose members keep the order of the fields.
/// </summary>
public sealed class JsonData
{
    public int wave;
    public int playerMoney;
    public int opponentMoney;
    public int playerDiamond;
    public int opponentDiamond;
    public int playerUpgradeLevel;
    public int opponentUpgradeLevel;
    /// <summary>
    /// Entries pair by position with the lane's buttons and plots, so the order of these lists
    /// carries meaning.
    /// </summary>
    public List<int> playerPurchaseCounts = new();
    public List<int> opponentPurchaseCounts = new();
    public List<List<int>> playerPlots = new();
    public List<List<int>> opponentPlots = new();

    /// <summary>The plot entry of a plot without heroes.</summary>
    public const int EmptyPlot = -1;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must dispose it, which flushes the
        // last bytes, before the stream is read.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("wave", wave);
            w.WriteNumber("playerMoney", playerMoney);
            w.WriteNumber("opponentMoney", opponentMoney);
            w.WriteNumber("playerDiamond", playerDiamond);
            w.WriteNumber("opponentDiamond", opponentDiamond);
            w.WriteNumber("playerUpgradeLevel", playerUpgradeLevel);
            w.WriteNumber("opponentUpgradeLevel", opponentUpgradeLevel);
            WriteInts(w, "playerPurchaseCounts", playerPurchaseCounts);
            WriteInts(w, "opponentPurchaseCounts", opponentPurchaseCounts);
            WritePlots(w, "playerPlots", playerPlots);
            WritePlots(w, "opponentPlots", opponentPlots);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Reads a snapshot. Every member must be there with the right shape; otherwise the result is null and
    /// <paramref name="error"/> says what was wrong, so a broken file is never half applied.
    /// </summary>
    public static JsonData? Parse(string text, out string error)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a JSON object";
                return null;
            }
            var data = new JsonData();
            // The chain stops at the first member that fails, so the error names that one and the
            // partly filled instance is dropped. Unknown extra members go unnoticed.
            if (Int(root, "wave", ref data.wave, out error)
                && Int(root, "playerMoney", ref data.playerMoney, out error)
                && Int(root, "opponentMoney", ref data.opponentMoney, out error)
                && Int(root, "playerDiamond", ref data.playerDiamond, out error)
                && Int(root, "opponentDiamond", ref data.opponentDiamond, out error)
                && Int(root, "playerUpgradeLevel", ref data.playerUpgradeLevel, out error)
                && Int(root, "opponentUpgradeLevel", ref data.opponentUpgradeLevel, out error)
                && Ints(root, "playerPurchaseCounts", data.playerPurchaseCounts, out error)
                && Ints(root, "opponentPurchaseCounts", data.opponentPurchaseCounts, out error)
                && Plots(root, "playerPlots", data.playerPlots, out error)
                && Plots(root, "opponentPlots", data.opponentPlots, out error))
            {
                return data;
            }
            return null;
        }
        catch (JsonException e)
        {
            error = "it is not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    private static void WriteInts(Utf8JsonWriter w, string name, List<int> values)
    {
        w.WriteStartArray(name);
        foreach (var v in values)
        {
            w.WriteNumberValue(v);
        }
        w.WriteEndArray();
    }

    private static void WritePlots(Utf8JsonWriter w, string name, List<List<int>> plots)
    {
        w.WriteStartArray(name);
        foreach (var entry in plots)
        {
            // Each plot becomes its own inner array, so an empty plot followed by three level 2
            // heroes of type 1 gives [[-1],[1,3,2]].
            w.WriteStartArray();
            foreach (var v in entry)
            {
                w.WriteNumberValue(v);
            }
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    private static bool Int(JsonElement root, string name, ref int value, out string error)
    {
        // TryGetInt32 refuses fractions and numbers beyond 32 bits, so 1.5 and 3000000000 both end
        // here, while a negative number passes.
        if (!root.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out value))
        {
            error = $"\"{name}\" is missing or not a whole number";
            return false;
        }
        error = "";
        return true;
    }

    private static bool Ints(JsonElement root, string name, List<int> into, out string error)
    {
        // ReadInts may have added some values before it fails; that does no harm only because
        // Parse then discards the whole instance.
        if (!root.TryGetProperty(name, out var e) || !ReadInts(e, into))
        {
            error = $"\"{name}\" is missing or not a list of whole numbers";
            return false;
        }
        error = "";
        return true;
    }

    private static bool Plots(JsonElement root, string name, List<List<int>> into, out string error)
    {
        // Set before the checks because two exits below fail with the same text; only a full read
        // clears it.
        error = $"\"{name}\" is missing or not a list of plot entries";
        if (!root.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        foreach (var item in e.EnumerateArray())
        {
            // An entry's length is not checked: [] or [1,2] is accepted here and later skipped by
            // LoadSave with a note, so one odd plot does not reject the snapshot. A non-number
            // inside an entry does.
            var entry = new List<int>();
            if (!ReadInts(item, entry))
            {
                return false;
            }
            into.Add(entry);
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Appends to the given list rather than replacing its content, so callers pass an empty one.
    /// An empty array succeeds and adds nothing.
    /// </summary>
    private static bool ReadInts(JsonElement array, List<int> into)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var v))
            {
                return false;
            }
            into.Add(v);
        }
        return true;
    }
}
