using System.Collections;

namespace Twinlane.Game;

/// <summary>The menu walkthrough, states 37 to 47.</summary>
public partial class FTUE
{
    private IEnumerator MenuScript()
    {
        yield break;
    }
}
