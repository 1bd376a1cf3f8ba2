using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// One animated transform of an animator: its resting pose and this frame's pose being built. Kept by value in the
/// animator's own array, so the pose pass reaches the target straight from there.
/// </summary>
internal struct AnimatorBinding
{
    public AnimatorBinding(string path, Transform? target)
    {
        Path = path;
        Target = target;
        Sprite = target?.GameObject.GetComponent<SpriteRenderer>();
        if (target != null)
        {
            RestPosition = target.LocalPosition;
            RestScale = target.LocalScale;
            RestRotation = target.LocalRotation;
        }
        RestSprite = Sprite?.Sprite;
    }

    public readonly string Path;
    public readonly Transform? Target;
    public readonly SpriteRenderer? Sprite;
    public readonly Vector2 RestPosition;
    public readonly Vector2 RestScale;
    public readonly float RestRotation;
    public readonly Picture? RestSprite;

    /// <summary>Which properties any state drives; only those are ever written.</summary>
    public bool DrivesPosition;
    public bool DrivesScale;
    public bool DrivesRotation;
    public bool DrivesSprite;

    public Vector2 Position;
    public Vector2 Scale;
    public float Rotation;
    public Picture? Frame;

    public void ResetPose()
    {
        Position = RestPosition;
        Scale = RestScale;
        Rotation = RestRotation;
        // a reference write costs a barrier; most bindings never swap pictures
        if (DrivesSprite)
        {
            Frame = RestSprite;
        }
    }

    public readonly void Write() => Write(Position, Scale, Rotation, Frame);

    /// <summary>Sets the driven properties to the given pose.</summary>
    public readonly void Write(Vector2 position, Vector2 scale, float rotation, Picture? frame)
    {
        // the transform's copy of its object's flag: the object itself is one more wait for memory per animator
        if (Target == null || Target.ObjectGone)
        {
            return;
        }
        if (DrivesPosition)
        {
            Target.LocalPosition = position;
        }
        if (DrivesScale)
        {
            Target.LocalScale = scale;
        }
        if (DrivesRotation)
        {
            Target.LocalRotation = rotation;
        }
        if (DrivesSprite && Sprite != null)
        {
            Sprite.Sprite = frame;
        }
    }
}
