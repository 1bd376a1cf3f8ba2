namespace Twinlane.Engine;

/// <summary>What a component is to the UI pass, told once when it is made so the pass need not test types.</summary>
internal enum UiRole : byte
{
    None,
    Canvas,
    Selectable,
    Group,
    ScrollView,
    Graphic,
}
