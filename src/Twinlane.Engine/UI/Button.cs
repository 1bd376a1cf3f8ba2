namespace Twinlane.Engine;

/// <summary>A control that runs its listeners when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    protected override void OnClicked() => OnClick.Invoke();
}
