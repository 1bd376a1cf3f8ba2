namespace Twinlane.Engine;

/// <summary>Takes one row of coverage at a time from the rasteriser.</summary>
internal interface ICoverageSink
{
    void Row(int y, int x0, int x1, ReadOnlySpan<float> coverage);
}
