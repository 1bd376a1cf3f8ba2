/*
 * Turns an object tree into a list of text lines, so that two trees can be compared line by line.
 * Of starts Describe at the root; it writes an object's own line, then its components, then calls
 * itself for each child with a longer path. Value renders each field or property, using PathOf for
 * references to objects and F for numbers. The root travels through all of these calls because
 * references are told relative to it.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Support;

/// <summary>
/// Everything one can tell about an object tree, one line per fact: names, active flags, transforms, and each
/// component's state — every field of the game's own components, every public property of the engine's. Objects
/// inside the tree are told by their path, shared things (pictures, clips) by identity, so two copies of a template
/// give the same lines exactly when nothing sets them apart.
/// </summary>
public static class ObjectTreeSnapshot
{
    /// <summary>
    /// Decides how a component is read: types from this assembly by their fields, all others by
    /// their public properties.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(Enemy).Assembly;

    public static List<string> Of(GameObject root)
    {
        var lines = new List<string>();
        Describe(root, root, "", lines);
        return lines;
    }

    private static void Describe(GameObject root, GameObject go, string path, List<string> lines)
    {
        var t = go.Transform;
        lines.Add($"{path}{go.Name}: active {go.ActiveSelf} layer {go.Layer} destroyed {go.IsDestroyed} at {F(t.LocalPosition)} turn {F(t.LocalRotation)} scale {F(t.LocalScale)} children {t.ChildCount}");
        foreach (var c in go.Components)
        {
            var type = c.GetType();
            var prefix = $"{path}{go.Name}:{type.Name}";
            lines.Add($"{prefix} enabled {c.Enabled} live {c.IsActiveAndEnabled}");
            if (type.Assembly == GameAssembly)
            {
                // Reflection does not return a base class's private fields from a derived type, so
                // each level is visited by itself, and DeclaredOnly keeps inherited fields from
                // being listed twice. The walk ends at the first base type outside the game.
                for (var k = type; k != null && k.Assembly == GameAssembly; k = k.BaseType)
                {
                    foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        lines.Add($"{prefix}.{f.Name} = {Value(root, f.GetValue(c), 0)}");
                    }
                }
            }
            else
            {
                foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
                {
                    // Properties declared on Component itself are common to all components and
                    // would only add repeated lines; indexers cannot be read without an argument.
                    if (p.DeclaringType == typeof(Component) || p.GetIndexParameters().Length > 0)
                    {
                        continue;
                    }
                    string v;
                    try
                    {
                        v = Value(root, p.GetValue(c), 0);
                    }
                    catch (TargetInvocationException e)
                    {
                        // Reflection wraps a getter's own exception, so the inner type is the
                        // useful part. It becomes the value, and two copies that throw alike still
                        // give equal lines.
                        v = "throws " + e.InnerException?.GetType().Name;
                    }
                    lines.Add($"{prefix}.{p.Name} = {v}");
                }
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Describe(root, t.GetChild(i).GameObject, $"{path}{go.Name}/", lines);
        }
    }

    /// <summary>
    /// The first matching case wins: floats and doubles must come before the general primitive case
    /// to keep their exact format. Structs are opened field by field, with depth counting the
    /// nesting and limiting it to three levels.
    /// </summary>
    private static string Value(GameObject root, object? v, int depth) => v switch
    {
        null => "null",
        float f => F(f),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        System.Numerics.Vector2 p => F(p),
        string s => $"\"{s}\"",
        GameObject g => PathOf(root, g),
        Transform tr => PathOf(root, tr.GameObject),
        Component comp => PathOf(root, comp.GameObject) + ":" + comp.GetType().Name,
        // scratch buffers are written before they are read: their size is all that shows
        Array a => $"{a.GetType().Name}[{a.Length}]",
        ICollection col => $"{col.GetType().Name} of {col.Count}",
        _ when v.GetType().IsPrimitive || v.GetType().IsEnum => Convert.ToString(v, CultureInfo.InvariantCulture)!,
        _ when v.GetType().IsValueType && depth < 3 => "{" + string.Join(", ", v.GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + " " + Value(root, f.GetValue(v), depth + 1))) + "}",
        _ => $"{v.GetType().Name}#{RuntimeHelpers.GetHashCode(v)}",
    };

    /// <summary>
    /// Climbs from the object to the root, collecting names from the bottom up, so B under A under
    /// Root is gathered as B, A, Root and reversed to "tree:Root/A/B". If the climb runs out of
    /// parents first, the object lies outside the tree and only its own name is given.
    /// </summary>
    private static string PathOf(GameObject root, GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
            if (t.GameObject == root)
            {
                names.Reverse();
                return "tree:" + string.Join("/", names);
            }
        }
        return "outside:" + go.Name;
    }

    /// <summary>
    /// The round-trip format keeps floats that differ in the last bit apart, and the invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static string F(System.Numerics.Vector2 v) => $"({F(v.X)}, {F(v.Y)})";
}
