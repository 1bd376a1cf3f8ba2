namespace Twinlane.Game.Content;

/// <summary>
/// The enemies, facing left like the heroes, two walk frames each (legs apart and together, the body bobbing
/// between them). Small walkers are 128 px, the big ones 192 px; all stand with their feet on the pivot.
/// </summary>
internal static class EnemyArt
{
    public static void Register()
    {
        foreach (var kind in GameArt.EnemyKinds)
        {
            for (var frame = 0; frame < GameArt.EnemyFrames; frame++)
            {
                var k = kind;
                var f = frame;
                GameArt.Add($"Enemy/{kind}/{frame}", () => Paint(k, f));
            }
        }
    }

    private static Picture Paint(string kind, int frame)
    {
        var big = kind is "Ogre" or "SpiderQueen";
        var small = kind is "SmallJelly" or "Spiderling";
        var size = big ? 192 : small ? 96 : 128;
        var p = ArtKit.Canvas(size, size, 100);
        p.PushLayer();
        switch (kind)
        {
            case "Goblin":
                MonsterArt.Goblin(p, frame);
                break;
            case "Orc":
                MonsterArt.Orc(p, frame);
                break;
            case "Ogre":
                MonsterArt.Ogre(p, frame);
                break;
            case "Skeleton":
                SkeletonArt.Skeleton(p, frame);
                break;
            case "Jelly":
                JellyArt.Jelly(p, frame, ArtColor.Hex("#4fd6a0"), small: false);
                break;
            case "SmallJelly":
                JellyArt.Jelly(p, frame, ArtColor.Hex("#7fe6c2"), small: true);
                break;
            case "SpiderQueen":
                SpiderArt.Queen(p, frame);
                break;
            default:
                SpiderArt.Spiderling(p, frame);
                break;
        }
        p.Outline(big ? 3.2f : small ? 2f : 2.4f, ArtColor.Ink);
        p.PopLayer();
        ArtKit.GroundShadow(p, 50, 90, kind is "SpiderQueen" ? 40 : 28, 6);
        return p.ToPicture($"Enemy/{kind}/{frame}", new Vector2(0.5f, 0.08f), GameArt.PixelsPerUnit);
    }
}
