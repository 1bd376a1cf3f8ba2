using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// One canvas's backend calls, this frame's and last frame's. The UI pass writes this frame's list, copying whole
/// runs of last frame's for objects that did not change, then sends it to the backend in one go. Most of a battle's
/// interface stands still from frame to frame, and a copy of its calls costs far less than working them out again.
/// </summary>
internal sealed class UiDrawList
{
    private UiCommand[] _old = new UiCommand[64];
    private UiCommand[] _cur = new UiCommand[64];
    private int _oldCount;
    private int _count;

    // what every call of the last list was worked out under
    private IRenderer? _renderer;
    private Matrix3x2 _toScreen;
    private RectF _view;
    private long _layoutVersion;
    private long _uploads;
    private bool _hasOld;

    public int Count => _count;

    /// <summary>This frame's calls so far.</summary>
    public ReadOnlySpan<UiCommand> Current => _cur.AsSpan(0, _count);

    /// <summary>The calls last sent.</summary>
    public ReadOnlySpan<UiCommand> Last => _old.AsSpan(0, _oldCount);

    /// <summary>Where two lists of calls part, described; null when they are the same calls.</summary>
    public static string? Difference(ReadOnlySpan<UiCommand> a, ReadOnlySpan<UiCommand> b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (!Same(a[i], b[i]))
            {
                return $"call {i}: {Describe(a[i])} where afresh {Describe(b[i])}";
            }
        }
        return a.Length == b.Length ? null : $"{a.Length} calls where afresh {b.Length}";
    }

    private static bool Same(in UiCommand a, in UiCommand b) =>
        a.Kind == b.Kind && a.Texture == b.Texture && a.Rect == b.Rect && a.Position == b.Position && a.Size == b.Size &&
        a.Pivot == b.Pivot && a.Rotation.Equals(b.Rotation) && a.PixelSize.Equals(b.PixelSize) && a.Color == b.Color &&
        a.Text.AsSpan(a.Start, a.Length).SequenceEqual(b.Text.AsSpan(b.Start, b.Length));

    private static string Describe(in UiCommand c) => c.Kind switch
    {
        UiCommandKind.Text => $"text \"{c.Text.AsSpan(c.Start, c.Length)}\" at {c.Position} size {c.PixelSize} {c.Color}",
        UiCommandKind.Texture => $"texture {c.Texture} {c.Rect} at {c.Position} size {c.Size} turned {c.Rotation} {c.Color}",
        _ => $"{c.Kind} {c.Rect} {c.Color}",
    };

    /// <summary>True when last frame's calls were made under the same backend, window mapping, layout and textures.</summary>
    public bool OldStillHolds(IRenderer renderer, in CanvasSpace space, long layoutVersion, long uploads) =>
        _hasOld && _renderer == renderer && _toScreen == space.CanvasToScreen && _view == space.View &&
        _layoutVersion == layoutVersion && _uploads == uploads;

    public void Begin(IRenderer renderer, in CanvasSpace space, long layoutVersion, long uploads)
    {
        _renderer = renderer;
        _toScreen = space.CanvasToScreen;
        _view = space.View;
        _layoutVersion = layoutVersion;
        _uploads = uploads;
        _count = 0;
        // held again only once this list is whole: a frame cut short by an error is worked out afresh
        _hasOld = false;
    }

    /// <summary>Sends this frame's calls to <paramref name="renderer"/> and keeps them as the last list.</summary>
    public void End(IRenderer renderer)
    {
        Play(renderer, _cur, _count);
        (_old, _cur) = (_cur, _old);
        _oldCount = _count;
        _count = 0;
        _hasOld = true;
    }

    /// <summary>Nothing changed: last frame's calls go out again as they stand.</summary>
    public void Repeat(IRenderer renderer) => Play(renderer, _old, _oldCount);

    public void CopyFromOld(int start, int length)
    {
        if (length <= 0)
        {
            return;
        }
        EnsureRoom(length);
        Array.Copy(_old, start, _cur, _count, length);
        _count += length;
    }

    public void DrawTexture(int texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color tint)
    {
        ref var c = ref Next(UiCommandKind.Texture);
        c.Texture = texture;
        c.Rect = source;
        c.Position = position;
        c.Size = size;
        c.Pivot = pivot;
        c.Rotation = rotation;
        c.Color = tint;
    }

    public void DrawRect(RectF rect, Color color)
    {
        ref var c = ref Next(UiCommandKind.Rect);
        c.Rect = rect;
        c.Color = color;
    }

    public void DrawText(string text, int start, int length, Vector2 position, float pixelSize, Color color)
    {
        ref var c = ref Next(UiCommandKind.Text);
        c.Text = text;
        c.Start = start;
        c.Length = length;
        c.Position = position;
        c.PixelSize = pixelSize;
        c.Color = color;
    }

    public void BeginClip(RectF rect) => Next(UiCommandKind.BeginClip).Rect = rect;

    public void EndClip() => Next(UiCommandKind.EndClip);

    private ref UiCommand Next(UiCommandKind kind)
    {
        EnsureRoom(1);
        ref var c = ref _cur[_count++];
        // whole, so what a slot held before (a text of an older frame) neither lingers nor compares
        c = default;
        c.Kind = kind;
        return ref c;
    }

    private void EnsureRoom(int more)
    {
        if (_count + more > _cur.Length)
        {
            // grows to the busiest interface once; both lists keep the size
            Array.Resize(ref _cur, Math.Max(_count + more, _cur.Length * 2));
        }
    }

    private static void Play(IRenderer renderer, UiCommand[] list, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case UiCommandKind.Texture:
                    renderer.DrawTexture(c.Texture, c.Rect, c.Position, c.Size, c.Pivot, c.Rotation, c.Color, OutlineStyle.None);
                    break;
                case UiCommandKind.Rect:
                    renderer.DrawRect(c.Rect, c.Color);
                    break;
                case UiCommandKind.Text:
                    renderer.DrawText(c.Text.AsSpan(c.Start, c.Length), c.Position, c.PixelSize, c.Color);
                    break;
                case UiCommandKind.BeginClip:
                    renderer.BeginClip(c.Rect);
                    break;
                case UiCommandKind.EndClip:
                    renderer.EndClip();
                    break;
            }
        }
    }
}
