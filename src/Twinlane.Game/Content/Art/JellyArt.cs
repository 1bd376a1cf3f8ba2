/*
 * Paints one animation frame of a jelly onto the caller's painter, without opening a layer or
 * making a picture. Width, height and top edge are worked out first, and the body, bubbles and
 * face are placed from them, so the face moves with the squash.
 */
namespace Twinlane.Game.Content;

/// <summary>A wobbling jelly: a glossy see-through dome with a face; it squashes between frames.</summary>
internal static class JellyArt
{
    public static void Jelly(Painter p, int frame, Color color, bool small)
    {
        // Dividing the width and multiplying the height by the same factor keeps their product: 34
        // by 40 becomes about 38.6 by 35.2. A frame other than 0 is squashed.
        var squash = frame == 0 ? 1f : 0.88f;
        var w = (small ? 30f : 34f) / squash;
        var h = (small ? 34f : 40f) * squash;
        var top = 90 - h * 1.6f;
        var body = new PaintPath().MoveTo(50 - w, 88).CubicTo(50 - w - 4, 88 - h * 0.9f, 50 - w * 0.6f, top, 50, top)
            .CubicTo(50 + w * 0.6f, top, 50 + w + 4, 88 - h * 0.9f, 50 + w, 88)
            .QuadTo(50, 92, 50 - w, 88).Close();
        p.Fill(body, Paint.Radial(new Vector2(50 - w * 0.3f, top + h * 0.5f), w * 1.6f,
            new ColorStop(0, ArtColor.Lighter(color, 0.45f)), new ColorStop(0.6f, color), new ColorStop(1, ArtColor.Darker(color, 0.35f))));
        p.InnerShadow(0, -5, 4, ArtColor.Alpha(ArtColor.Darker(color, 0.5f), 0.6f));
        p.Stroke(body, 1.4f, ArtColor.Alpha(ArtColor.Ink, 0.85f));
        // a bubble inside sells the jelly
        p.FillCircle(50 + w * 0.45f, 88 - h * 0.35f, 3.2f, Color.White.WithAlpha(0.35f));
        p.FillCircle(50 + w * 0.25f, 88 - h * 0.2f, 1.8f, Color.White.WithAlpha(0.3f));
        p.Gloss(50 - w * 0.75f, top + 3, w * 0.9f, h * 0.5f, 0.7f);
        var eyeY = 88 - h * 0.95f;
        var eyeR = small ? 5.2f : 4.8f;
        // The eyes are centred 0.15 w left of the middle, as is the mouth, so the jelly faces
        // left.
        foreach (var x in new[] { 50 - w * 0.42f, 50 + w * 0.12f })
        {
            p.FillEllipse(x, eyeY, eyeR * 0.8f, eyeR, ArtColor.Ink);
            p.FillCircle(x - eyeR * 0.3f, eyeY - eyeR * 0.4f, eyeR * 0.35f, Color.White);
        }
        var mouth = new PaintPath().MoveTo(50 - w * 0.3f, eyeY + 7).QuadTo(50 - w * 0.15f, eyeY + 11, 50, eyeY + 7);
        p.Stroke(mouth, 1.6f, ArtColor.Ink);
        p.FillEllipse(50 - w * 0.62f, eyeY + 5, 3.5f, 2, ArtColor.Hex("#ff7a8a").WithAlpha(0.45f));
    }
}
