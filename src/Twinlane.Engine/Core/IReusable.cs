namespace Twinlane.Engine;

/// <summary>
/// A component of a template whose copies are reused while others hold them (<see cref="Template.HeldByOthers"/>):
/// as its copy is taken again, before it is switched back on, it puts back every setting and state the template
/// and its own defaults gave it.
/// </summary>
public interface IReusable
{
    void Reuse();
}
