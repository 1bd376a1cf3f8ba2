using System.Collections;

namespace Twinlane.Game.Tutorial;

/// <summary>The script's pointers and its info panel: ripple, hand, spotlight, typewriter text and tap prompt.</summary>
public partial class FTUE
{
    public const float HandTravelSeconds = 1.5f;
    public const float HandRestSeconds = 0.3f;
    public const float PanelInSeconds = 0.5f;
    public const float PanelOutSeconds = 0.3f;
    public const float SpotlightSeconds = 0.5f;
    public const float SpotlightStartScale = 20f;

    /// <summary>Clear space round a spotlit control, in canvas units.</summary>
    public const float SpotlightPadding = 24f;

    /// <summary>The hole round a world object (a plot), in canvas units.</summary>
    public const float WorldSpotSize = 110f;

    private static readonly WaitForSeconds HandRest = new(HandRestSeconds);

    /// <summary>Puts the ripple on a control (or a world object) and shows it; a mask closes in on it as a spotlight.</summary>
    public void ShowRippleUI(Transform trn)
    {
        if (rippleUI == null || trn == null)
        {
            return;
        }
        rippleUI.AnchoredPosition = CanvasPointOf(trn);
        rippleUI.GameObject.SetActive(true);
        if (mask != null)
        {
            var t = mask.Transform;
            Tweens.Kill(t);
            t.LocalScale = new Vector2(SpotlightStartScale, SpotlightStartScale);
            t.TweenScale(1f, SpotlightSeconds).SetEase(Ease.OutExpo);
        }
    }

    public void HideRippleUI() => rippleUI?.GameObject.SetActive(false);

    /// <summary>Shows the hand dragging from one place to another, over and over, until <see cref="KillHand"/>.</summary>
    public IEnumerator ShowHand(Transform trn1, Transform trn2)
    {
        if (handSprite == null)
        {
            yield break;
        }
        handSprite.GameObject.SetActive(true);
        while (true)
        {
            handSprite.AnchoredPosition = CanvasPointOf(trn1);
            var move = handSprite.TweenAnchoredPosition(CanvasPointOf(trn2), HandTravelSeconds).SetEase(Ease.InOutSine);
            yield return move.WaitForCompletion();
            yield return HandRest;
        }
    }

    /// <summary>Starts the hand routine in place of any running one, keeping its handle for <see cref="KillHand"/>.</summary>
    public void PlayHand(Transform from, Transform to)
    {
        KillHand();
        _handRoutine = StartRoutine(ShowHand(from, to));
    }

    public void KillHand()
    {
        StopRoutine(_handRoutine);
        _handRoutine = null;
        if (handSprite != null)
        {
            Tweens.Kill(handSprite);
            handSprite.GameObject.SetActive(false);
        }
    }

    /// <summary>Replaces the info text: a text still typing stops and the new one types from nothing.</summary>
    public void ShowInfoBegin(string _info, Vector2 pos, Vector2 size, bool showTapToContinue)
    {
        StopRoutine(_textRoutine);
        _textRoutine = StartRoutine(ShowInfo(_info, pos, size, showTapToContinue));
    }

    public IEnumerator ShowInfo(string _info, Vector2 pos, Vector2 size, bool showTapToContinue)
    {
        tapTextRect?.GameObject.SetActive(false);
        if (infoText == null || textRect == null)
        {
            yield break;
        }
        infoText.VisibleCharacters = 0;
        infoText.Value = _info;
        textRect.SizeDelta = size;
        Tweens.Kill(textRect);
        textRect.TweenScale(1f, PanelInSeconds).SetEase(Ease.OutBack);
        textRect.TweenAnchoredPosition(pos, PanelInSeconds);
        // Markup counts as typing time, as the text is written, but never shows: the count is of visible characters.
        for (var i = 0; i < _info.Length; i++)
        {
            infoText.VisibleCharacters = i + 1;
            yield return WaitForEndOfFrame.Instance;
            yield return WaitForEndOfFrame.Instance;
        }
        if (showTapToContinue)
        {
            tapTextRect?.GameObject.SetActive(true);
        }
    }

    public void HideInfo()
    {
        tapTextRect?.GameObject.SetActive(false);
        if (textRect == null)
        {
            return;
        }
        Tweens.Kill(textRect);
        textRect.TweenScale(0f, PanelOutSeconds).SetEase(Ease.InBack);
    }

    private void Info(string text, Vector2? size = null, bool tap = false) =>
        ShowInfoBegin(text, defaultTextPos, size ?? defaultTextSize, tap);

    private void RaisedInfo(string text, Vector2 size) =>
        ShowInfoBegin(text, new Vector2(defaultTextPos.X, raisedTextTop - size.Y / 2f), size, false);

    /// <summary>The ripple and the dimming mask, its hole sized to the target, on one control.</summary>
    public void Spotlight(Transform target)
    {
        if (mask != null)
        {
            mask.RectTransform.AnchoredPosition = CanvasPointOf(target);
            mask.RectTransform.SizeDelta = SizeOf(target) + new Vector2(2 * SpotlightPadding, 2 * SpotlightPadding);
            mask.GameObject.SetActive(true);
        }
        ShowRippleUI(target);
    }

    public void ClearSpotlight()
    {
        HideRippleUI();
        mask?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Where a control or a world object shows, in this script's canvas: a control by its rectangle's centre, a world
    /// object by its position through the camera.
    /// </summary>
    public Vector2 CanvasPointOf(Transform target)
    {
        var own = Canvas.Of(GameObject);
        if (own == null)
        {
            return target.Position;
        }
        Vector2 screen;
        if (target is RectTransform rect && Canvas.Of(target.GameObject) is { } canvas)
        {
            var (min, max) = rect.LocalRect;
            screen = canvas.CanvasToScreen(canvas.LocalToCanvas(rect, (min + max) * 0.5f));
        }
        else if (Camera.Main is { } camera)
        {
            screen = camera.WorldToScreen(target.Position);
        }
        else
        {
            return target.Position;
        }
        return own.ScreenToCanvas(screen);
    }

    /// <summary>A control's size in this canvas's units; a world object counts as a plot-sized square.</summary>
    private Vector2 SizeOf(Transform target)
    {
        if (target is RectTransform rect && Canvas.Of(target.GameObject) is { } canvas && Canvas.Of(GameObject) is { } own)
        {
            var (min, max) = rect.LocalRect;
            var a = own.ScreenToCanvas(canvas.CanvasToScreen(canvas.LocalToCanvas(rect, min)));
            var b = own.ScreenToCanvas(canvas.CanvasToScreen(canvas.LocalToCanvas(rect, max)));
            return Vector2.Abs(b - a);
        }
        return new Vector2(WorldSpotSize, WorldSpotSize);
    }
}
