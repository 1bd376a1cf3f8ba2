/*
 * Walks the whole Key enum to check that KeyMap.ToRaylib gives each key a raylib key of its own,
 * so a key added without a mapping fails here.
 */
using Raylib_cs;
using Twinlane.Engine;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class KeyMapTests
{
    [Fact]
    public void Every_key_maps_to_its_own_raylib_key()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
            {
                Assert.Equal(KeyboardKey.Null, KeyMap.ToRaylib(key));
                continue;
            }
            Assert.True(seen.Add(KeyMap.ToRaylib(key)), $"{key} shares its raylib key");
        }
        // A single unmapped key would add Null only once and pass the duplicate check, so it is
        // looked for separately.
        Assert.DoesNotContain(KeyboardKey.Null, seen);
        // Two swapped keys would still be unique; these samples pin actual pairs.
        Assert.Equal(KeyboardKey.D, KeyMap.ToRaylib(Key.D));
        Assert.Equal(KeyboardKey.Two, KeyMap.ToRaylib(Key.Digit2));
        Assert.Equal(KeyboardKey.F9, KeyMap.ToRaylib(Key.F9));
    }
}
