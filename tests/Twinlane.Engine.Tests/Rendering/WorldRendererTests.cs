/*
 * Checks the world pass from scene objects to recorded draw calls: drawing order, which renderers
 * take part, how transforms and the camera become pixels, outlines, lines, text, failures and
 * allocations. Most tests build a RenderFixture, add objects, run a frame and read its recorder.
 * Unless the screen size is changed, 48 pixels make a world unit, world (0, 0) is pixel (270, 480)
 * and screen y runs downward. DrawnSprites recognises sprites by their texture, so only the
 * candidates passed to it can be named.
 */
using System.Numerics;
using Twinlane.Engine.Tests.Support;

namespace Twinlane.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters for the
/// allocation count in the last test.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class WorldRendererTests
{
    [Fact]
    public void Layer_beats_order_beats_creation_and_changes_resort_next_frame()
    {
        SortingLayers.Define("WR_Back", "WR_Front");
        var f = new RenderFixture();
        // The orders work against the layers on purpose: the front layer gets -100 and the back
        // layer 100, so sorting by order alone would fail.
        var front = RenderFixture.Sprite("front", "WR_Front", order: -100);
        var high = RenderFixture.Sprite("high", order: 5);
        var highLater = RenderFixture.Sprite("highLater", order: 5);
        var low = RenderFixture.Sprite("low", order: -1);
        var back = RenderFixture.Sprite("back", "WR_Back", order: 100);
        // A layer name that was not defined sorts like Default, which puts this order 0 between
        // low at -1 and high at 5.
        var unknown = RenderFixture.Sprite("unknown", "WR_NoSuchLayer", order: 0);
        var all = new[] { front, high, highLater, low, back, unknown };

        f.Frame();
        Assert.Equal(["low", "unknown", "high", "highLater", "back", "front"], f.DrawnSprites(all));
        Assert.True(front.SortKey > back.SortKey && back.SortKey > high.SortKey && high.SortKey > low.SortKey);

        front.SortingLayerName = "Default";
        back.SortingOrder = -1000;
        back.SortingLayerName = "Default";
        high.SortingOrder = 6;
        f.Frame();
        // With all six now level in layer, order alone decides: -1000, -100, -1, 0, 5, 6.
        Assert.Equal(["back", "front", "low", "unknown", "highLater", "high"], f.DrawnSprites(all));
        Assert.True(high.DrawsAbove(highLater));
    }

    [Fact]
    public void Drawables_joining_leaving_and_returning_between_frames_keep_the_drawing_order()
    {
        var f = new RenderFixture();
        var mid = RenderFixture.Sprite("mid", order: 1);
        var top = RenderFixture.Sprite("top", order: 9);
        // This frame gives the drawing list a settled content, so what follows has to be merged
        // into it.
        f.Frame();
        // newcomers on both sides of the standing ones, one that leaves and comes back, one that comes and goes
        var bottom = RenderFixture.Sprite("bottom", order: -3);
        var midLater = RenderFixture.Sprite("midLater", order: 1);
        var gone = RenderFixture.Sprite("gone", order: 2);
        // Off and on again without a frame between: the sprite must appear once, neither lost nor
        // doubled.
        top.Enabled = false;
        top.Enabled = true;
        gone.Enabled = false;
        var all = new[] { mid, top, bottom, midLater, gone };
        // Read before the next frame, so the list must already be in order when asked for, not
        // only after drawing.
        Assert.Equal(["bottom", "mid", "midLater", "top"], f.Host.Drawing.WorldDrawables.Select(d => d.Name));
        f.Frame();
        Assert.Equal(["bottom", "mid", "midLater", "top"], f.DrawnSprites(all));

        mid.Enabled = false;
        var above = RenderFixture.Sprite("above", order: 20);
        gone.Enabled = true;
        f.Frame();
        // The sprite "above" is drawn too but is not among the candidates, so only the list of
        // drawables below shows it.
        Assert.Equal(["bottom", "midLater", "gone", "top"], f.DrawnSprites(all));
        Assert.Equal(["bottom", "midLater", "gone", "top", "above"], f.Host.Drawing.WorldDrawables.Select(d => d.Name));
    }

    [Fact]
    public void Hundreds_coming_going_and_changing_order_every_frame_are_drawn_in_order()
    {
        var f = new RenderFixture();
        var random = new SeededRandom(7);
        var all = new SpriteRenderer[300];
        for (var i = 0; i < all.Length; i++)
        {
            // 300 sprites share about a dozen orders, so most comparisons within an order fall
            // back on creation.
            all[i] = RenderFixture.Sprite($"s{i}", order: random.Range(0, 12));
        }
        for (var frame = 0; frame < 60; frame++)
        {
            // enough leave to force the list to drop them, and come back into the middle of it
            for (var k = 0; k < 40; k++)
            {
                // The same sprite can be picked twice in a frame, which leaves it as it was.
                var s = all[random.Range(0, all.Length)];
                s.Enabled = !s.Enabled;
            }
            if (frame % 7 == 3)
            {
                all[random.Range(0, all.Length)].SortingOrder = random.Range(0, 12);
            }
            f.Frame();
            var expected = all.Where(s => s.Enabled).ToList();
            // List.Sort is not stable, so the expected order is definite only if the comparison
            // separates every pair. Since the renderer's own comparison is used, this tests the
            // upkeep of the list and not the ordering rule.
            expected.Sort(Renderer.CompareDrawOrder);
            Assert.Equal(expected.Select(s => s.Name), f.DrawnSprites(all));
        }
    }

    [Fact]
    public void Only_live_renderers_are_drawn()
    {
        var f = new RenderFixture();
        var shown = RenderFixture.Sprite("shown");
        var disabled = RenderFixture.Sprite("disabled");
        var inactive = RenderFixture.Sprite("inactive");
        var parent = new GameObject("parent");
        var underInactive = RenderFixture.Sprite("underInactive", parent: parent.Transform);
        var destroyed = RenderFixture.Sprite("destroyed");
        var template = new Template("t", p => RenderFixture.Sprite("detached", parent: p).GameObject);
        // The sprite inside the template itself, reached without instantiating it: it exists as an
        // object but must not be drawn.
        var detached = template.Settings<SpriteRenderer>()!;
        var all = new[] { shown, disabled, inactive, underInactive, destroyed, detached };

        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        parent.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);
        f.Frame();
        Assert.Equal(["shown"], f.DrawnSprites(all));

        disabled.Enabled = true;
        parent.SetActive(true);
        f.Frame();
        // The sprite "inactive" stays away because its own object is still off; waking the parent
        // only brings back the child under it.
        Assert.Equal(["shown", "disabled", "underInactive"], f.DrawnSprites(all));
    }

    [Fact]
    public void Camera_background_fills_the_game_view_and_no_camera_draws_no_world()
    {
        var f = new RenderFixture();
        f.Recorder.ScreenSize = new Vector2(1000, 960);
        f.Camera!.Background = Color.Blue;
        RenderFixture.Sprite("s");
        f.Frame();
        // The view keeps the 540 by 960 shape and is centred in the wider screen: (1000 - 540) / 2
        // = 230.
        var view = new RectF(230, 0, 540, 960);
        // Order matters here: the background is painted first, then the clip is set, and the
        // sprites follow inside it.
        Assert.Equal(new DrawCall(DrawKind.Rect, Color: Color.Blue, Rect: view), f.Recorder.Calls[0]);
        Assert.Equal(new DrawCall(DrawKind.Clip, Rect: view), f.Recorder.Calls[1]);
        Assert.Single(f.Recorder.Of(DrawKind.Texture));

        GameObject.Destroy(f.Camera.GameObject);
        f.Frame();
        // Without a camera even the background and the clip are missing, so the frame is empty.
        Assert.Empty(f.Recorder.Calls);
    }

    /// <summary>
    /// A negative scale and a flip each mirror once, so together they cancel: -1 with a flip
    /// expects a positive width. The mirroring travels as the sign of the quad's width.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(-1f, false, -1f)]
    [InlineData(1f, true, -1f)]
    [InlineData(-1f, true, 1f)]
    public void Negative_x_scale_and_flip_mirror_the_quad(float scaleX, bool flipX, float expectedSign)
    {
        var f = new RenderFixture();
        var s = RenderFixture.Sprite("s");
        s.Transform.LocalScale = new Vector2(scaleX * 2f, 3f);
        s.FlipX = flipX;
        f.Frame();
        var call = Assert.Single(f.Recorder.Of(DrawKind.Texture));
        // 1×1 world units at scale (2, 3) with 48 pixels per unit (960 / 20).
        Assert.Equal(new Vector2(expectedSign * 96f, 144f), call.Size);
    }

    [Fact]
    public void Sprite_is_placed_by_pivot_rotation_and_parent_transform()
    {
        var f = new RenderFixture();
        f.Camera!.Transform.Position = new Vector2(1, 0);
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector2(2, 3);
        parent.Transform.LocalScale = new Vector2(-2, 2);
        var s = RenderFixture.Sprite("s", parent: parent.Transform);
        s.Sprite = RenderFixture.Picture("p", 200, 100, new Vector2(0.25f, 0.2f));
        s.Transform.LocalPosition = new Vector2(1, 0);
        s.Transform.LocalRotation = 30f;
        s.Color = Color.Red;
        f.Frame();

        var call = Assert.Single(f.Recorder.Of(DrawKind.Texture));
        // The mirrored parent puts the child left of it and turns it the other way round.
        var world = new Vector2(0, 3);
        // The child sits at 2 + 1 × -2 = 0 across and 3 up. Seen from the camera at x = 1 that is
        // one unit left and three up, hence 48 and 144 pixels from the centre.
        Assert.Equal(f.Camera.WorldToScreen(world), call.Position);
        Assert.Equal(new Vector2(270 - 48, 480 - 144), call.Position);
        // A turn changes sign on the way to the screen, and the mirrored parent changes it back,
        // so 30 stays 30.
        Assert.Equal(30f, call.Rotation, 3);
        // Parent scale -2 times a picture 2 units wide times 48 gives -192; the height is 2 × 1 ×
        // 48 = 96.
        Assert.Equal(-2f * 2f * 48f, call.Size.X, 3);
        Assert.Equal(2f * 1f * 48f, call.Size.Y, 3);
        // The pivot's y is measured from the other edge on screen: 1 - 0.2 = 0.8.
        Assert.Equal(new Vector2(0.25f, 0.8f), call.Pivot);
        Assert.Equal(new RectF(0, 0, 200, 100), call.Rect);
        Assert.Equal(Color.Red, call.Color);

        // what was worked out for the last frame must not outlive a turn or a growth of the sprite or its parent
        s.Transform.LocalRotation = -45f;
        parent.Transform.LocalScale = new Vector2(-3, 3);
        f.Frame();
        call = f.Recorder.Of(DrawKind.Texture).Last();
        Assert.Equal(-45f, call.Rotation, 3);
        Assert.Equal(-3f * 2f * 48f, call.Size.X, 3);
        Assert.Equal(3f * 1f * 48f, call.Size.Y, 3);
        parent.Transform.LocalRotation = 90f;
        f.Frame();
        // Only the quarter turn between the old and new angle is fixed. The remainder by 180
        // accepts both answers a split may give, since a half turn equals flipping both axes.
        Assert.Equal(90f, MathF.Abs(f.Recorder.Of(DrawKind.Texture).Last().Rotation - -45f) % 180f, 3);
    }

    [Fact]
    public void Use_outline_float_asks_the_backend_for_an_outline_scaled_with_the_view()
    {
        var f = new RenderFixture();
        var s = RenderFixture.Sprite("s");
        s.OutlineColor = Color.Green;
        f.Frame();
        // An outline colour alone asks for nothing; the parameter has to be switched on as well.
        Assert.Equal(OutlineStyle.None, f.Recorder.Of(DrawKind.Texture)[0].Outline);

        var block = new PropertyBlock();
        s.GetPropertyBlock(block);
        block.SetFloat(Renderer.OutlineParameter, 1f);
        s.SetPropertyBlock(block);
        f.Frame();
        Assert.Equal(new OutlineStyle(3f, Color.Green), f.Recorder.Of(DrawKind.Texture)[0].Outline);

        f.Recorder.ScreenSize = new Vector2(1080, 1920);
        f.Frame();
        // Twice the screen in both directions doubles the outline from 3 to 6 pixels, so it keeps
        // its proportion to the sprite.
        Assert.Equal(new OutlineStyle(6f, Color.Green), f.Recorder.Of(DrawKind.Texture)[0].Outline);

        // Set directly by name this time, and it must override the value that came in through the
        // block.
        s.SetFloat("_UseOutline", 0f);
        f.Frame();
        Assert.Equal(OutlineStyle.None, f.Recorder.Of(DrawKind.Texture)[0].Outline);
        Assert.Equal(0f, s.GetFloat("_UseOutline"));
    }

    [Fact]
    public void Lines_map_world_or_local_points_and_width_to_pixels()
    {
        var f = new RenderFixture();
        var go = new GameObject("line");
        go.Transform.Position = new Vector2(1, 1);
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.25f;
        line.Color = Color.Yellow;
        line.SetPosition(0, new Vector2(0, 0));
        line.SetPosition(1, new Vector2(2, -1));
        // Index 7 lies outside the line's points; the call must neither throw nor disturb the
        // first segment.
        line.SetPosition(7, new Vector2(99, 99));
        f.Frame();
        // In world space the object's own position (1, 1) plays no part: (2, -1) becomes (270 +
        // 96, 480 + 48), and a width of 0.25 becomes 12 pixels.
        Assert.Equal(new DrawCall(DrawKind.Line, Position: new(270, 480), To: new(366, 528), Thickness: 12, Color: Color.Yellow), f.Recorder.Of(DrawKind.Line)[0]);

        line.UseWorldSpace = false;
        f.Frame();
        var local = f.Recorder.Of(DrawKind.Line)[0];
        // Local points are shifted by the object's (1, 1), so the ends are world (1, 1) and (3,
        // 0).
        Assert.Equal(new Vector2(318, 432), local.Position);
        Assert.Equal(new Vector2(414, 480), local.To);
    }

    [Fact]
    public void World_text_is_centred_sized_by_the_camera_and_its_rim_fades_with_it()
    {
        var f = new RenderFixture();
        var go = new GameObject("dmg");
        go.Transform.Position = new Vector2(0, 5);
        go.Transform.LocalScale = new Vector2(1, 2);
        var text = go.AddComponent<WorldText>();
        text.Text = "12";
        text.Size = 0.5f;
        text.Color = Color.White.WithAlpha(0.5f);
        text.OutlineColor = Color.Black;
        f.Frame();

        var texts = f.Recorder.Of(DrawKind.Text);
        // Four rim copies come first and the text itself last, so that it covers them; hence the
        // main text is read from the end.
        Assert.Equal(5, texts.Count);
        var main = texts[^1];
        // 0.5 units × 48 px × y scale 2 = 48 px; the recorder measures "12" as 48 wide and 48 high.
        Assert.Equal(48f, main.Thickness);
        Assert.Equal(new Vector2(270 - 24, 240 - 24), main.Position);
        Assert.Equal("12", main.Text);
        // The outline colour is opaque black, yet the rim takes the text's alpha of 0.5.
        Assert.All(texts[..4], rim => Assert.Equal(Color.Black.WithAlpha(0.5f), rim.Color));

        // a new text or size is measured afresh: still centred
        text.SetText("1234");
        f.Frame();
        // Four characters measure 96 wide at 48 pixels, so the left edge moves to 48 before the
        // centre while the height stays.
        Assert.Equal(new Vector2(270 - 48, 240 - 24), f.Recorder.Of(DrawKind.Text)[^1].Position);
        go.Transform.LocalScale = new Vector2(1, 1);
        f.Frame();
        // Half the y scale gives 24 pixels: 48 wide and 24 high, so the offsets are 24 and 12.
        Assert.Equal(new Vector2(270 - 24, 240 - 12), f.Recorder.Of(DrawKind.Text)[^1].Position);

        text.Text = "";
        f.Frame();
        // Empty text leaves no rim behind either.
        Assert.Empty(f.Recorder.Of(DrawKind.Text));
    }

    [Fact]
    public void A_drawable_that_fails_is_reported_once_and_the_rest_still_draw()
    {
        // With rethrowing off, the host collects errors and the test can count them instead of
        // stopping at the first.
        var f = new RenderFixture(rethrow: false);
        RenderFixture.Sprite("broken", order: 0);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(Vector2.Zero, Vector2.One);
        // Uploading the sprite's texture now throws, while the line needs no texture and so can
        // still be drawn.
        f.Recorder.FailTextures = true;
        f.Frames(3);

        // Three frames ran, but the failure may be listed only once.
        Assert.Single(f.Host.Errors);
        Assert.Contains("SpriteRenderer.Draw on 'broken'", f.Host.Errors[0], StringComparison.Ordinal);
        Assert.Single(f.Recorder.Of(DrawKind.Line));
    }

    [Fact]
    public void The_world_pass_bursts_and_animators_allocate_nothing_once_warm()
    {
        var f = new RenderFixture();
        // The recorder would otherwise create a string for each text drawn and spoil the count.
        f.Recorder.RecordText = false;
        for (var i = 0; i < 50; i++)
        {
            // Orders fall as sprites are created, so the drawing order is the reverse of creation.
            var s = RenderFixture.Sprite("s" + i, order: 50 - i);
            s.SetFloat(Renderer.OutlineParameter, i % 2);
        }
        new GameObject("line").AddComponent<LineRenderer>().SetPositions(Vector2.Zero, Vector2.One);
        new GameObject("text").AddComponent<WorldText>().Text = "123";
        // The loop below covers under two seconds, so with a lifetime of 100 no particle dies
        // while measuring.
        var burst = new GameObject("burst").AddComponent<ParticleBurst>(b => b.LifetimeMax = b.LifetimeMin = 100f);
        var walker = new GameObject("walker");
        new GameObject("Body", walker.Transform).AddComponent<SpriteRenderer>();
        var animator = walker.AddComponent<Animator>(a => a.AddState(new AnimationClip("Walk", 0.3f, loop: true)
            .Offset("Body", AnimationEase.InOutSine, (0f, Vector2.Zero), (0.5f, Vector2.UnitY), (1f, Vector2.Zero))
            .Frames("Body", RenderFixture.Picture("w1"), RenderFixture.Picture("w2"))
            .Event(0.5f, "Step")));
        // Textures are uploaded and lists grow to size in these frames, so their one-time
        // allocations stay out of the measurement.
        f.Frames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The burst, the animator and the drawing are driven directly, so the count covers
            // these three and not the rest of a host frame.
            burst.Advance(RenderFixture.Step);
            animator.Step(RenderFixture.Step);
            f.Host.Drawing.Draw();
        }
        // Restarting must reuse the storage of the first burst, so it belongs inside the measured
        // stretch.
        burst.Play();
        // The counter is per thread and is read before the assertion runs, so neither other
        // threads nor the assertion add to it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
