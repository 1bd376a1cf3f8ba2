/*
 * Checks which file FontLocator.Find picks from folders built for each test. Files are matched by
 * name alone, so empty ones will do, and a folder that does not exist is passed over.
 */
using Twinlane.Desktop.Tests.Support;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class FontLocatorTests
{
    [Fact]
    public void Prefers_the_bold_face_and_looks_into_nested_folders()
    {
        using var temp = new TempFolder();
        var nested = Directory.CreateDirectory(temp.File("truetype/dejavu")).FullName;
        File.WriteAllText(Path.Combine(nested, "DejaVuSans.ttf"), "");
        Assert.Equal(Path.Combine(nested, "DejaVuSans.ttf"), FontLocator.Find([temp.File("missing"), temp.Path]));

        // The regular face was accepted while it was alone; adding the bold one beside it must
        // change the answer.
        File.WriteAllText(Path.Combine(nested, "DejaVuSans-Bold.ttf"), "");
        Assert.Equal(Path.Combine(nested, "DejaVuSans-Bold.ttf"), FontLocator.Find([temp.Path]));
    }

    [Fact]
    public void Finds_nothing_in_folders_without_fonts()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("readme.txt"), "");
        Assert.Null(FontLocator.Find([temp.Path, temp.File("missing")]));
    }
}
