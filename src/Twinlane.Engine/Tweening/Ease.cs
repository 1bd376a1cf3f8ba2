namespace Twinlane.Engine;

/// <summary>Easing curves a tween's progress can follow. <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InExpo,
    OutExpo,
    OutBounce,
    OutElastic,
}
