namespace Twinlane.Engine;

/// <summary>A routine body that goes back to its spares when its routine is stopped before the end.</summary>
internal interface IReusableBody
{
    void Abandon();
}
