using System.Numerics;

namespace Twinlane.Engine;

/// <summary>One animated transform of an animator: its resting pose and this frame's pose being built.</summary>
internal sealed class AnimatorBinding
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

    public string Path { get; }
    public Transform? Target { get; }
    public SpriteRenderer? Sprite { get; }
    public Vector2 RestPosition { get; }
    public Vector2 RestScale { get; }
    public float RestRotation { get; }
    public Picture? RestSprite { get; }

    /// <summary>Which properties any state drives; only those are ever written.</summary>
    public bool DrivesPosition { get; set; }
    public bool DrivesScale { get; set; }
    public bool DrivesRotation { get; set; }
    public bool DrivesSprite { get; set; }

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

    public void Write()
    {
        if (Target == null || Target.GameObject.IsDestroyed)
        {
            return;
        }
        if (DrivesPosition)
        {
            Target.LocalPosition = Position;
        }
        if (DrivesScale)
        {
            Target.LocalScale = Scale;
        }
        if (DrivesRotation)
        {
            Target.LocalRotation = Rotation;
        }
        if (DrivesSprite && Sprite != null)
        {
            Sprite.Sprite = Frame;
        }
    }
}
