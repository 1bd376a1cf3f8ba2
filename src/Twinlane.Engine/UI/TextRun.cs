namespace Twinlane.Engine;

/// <summary>A stretch of a text's plain characters in one colour; no colour means the text's own.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color)
{
    public int End => Start + Length;
}
