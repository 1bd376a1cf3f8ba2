using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Battle;

/// <summary>
/// Drags a player plot's stack onto another player plot: a press picks it up and shows its reach, the drag draws
/// the line and previews the reach at the plot under the pointer, the release swaps the two stacks.
/// </summary>
public class SpriteDragHandler : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool isDragging;

    /// <summary>The range circle shows a little wider than the reach, so its rim sits outside the heroes it covers.</summary>
    public const float RangeShowFactor = 1.05f;

    /// <summary>Seconds after a move before the next press is taken.</summary>
    public const float BusySeconds = 0.3f;

    private readonly List<Collider2D> _hits = new();
    private Plot? _plot;

    private Plot? Plot => _plot is { IsDestroyed: false } ? _plot : _plot = GetComponent<Plot>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        var plot = Plot;
        // A hero still flying in would land on whatever the plot held after a swap, so such plots stay put.
        if (manager.isBusy || GameManager.IsSnapshotPending || plot == null || !plot.isInteractable || !plot.isPlayer || plot.towerList.Count == 0
            || plot.isHeroBeingSummoned)
        {
            return;
        }
        isDragging = true;
        plot.ShowRange(plot.FirstHeroRange() * RangeShowFactor);
        manager.sourcePlot = plot.Transform;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var plot = Plot;
        if (!isDragging || plot == null || !GameManager.HasInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        var players = manager.plotPlayerList;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i] != plot)
            {
                players[i].LowlightPlot();
                players[i].HideRange();
            }
        }
        var under = PlotAt(eventData.WorldPosition);
        if (under != null && under != plot)
        {
            manager.targetPlot = under.Transform;
            under.HighlightPlot();
            under.ShowRange(plot.FirstHeroRange() * RangeShowFactor);
        }
        else
        {
            manager.targetPlot = manager.sourcePlot;
        }
        if (manager.sourcePlot != null && manager.targetPlot != null)
        {
            manager.DrawLine(manager.sourcePlot, manager.targetPlot);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var plot = Plot;
        if (!isDragging || plot == null || !GameManager.HasInstance)
        {
            isDragging = false;
            return;
        }
        isDragging = false;
        var manager = GameManager.Instance;
        manager.isBusy = true;
        var target = PlotAt(eventData.WorldPosition);
        if (CanDrop(plot, target))
        {
            MoveTower(plot.index, target!.index);
        }
        else
        {
            manager.isBusy = false;
        }

        var players = manager.plotPlayerList;
        for (var i = 0; i < players.Count; i++)
        {
            players[i].LowlightPlot();
            players[i].HideRange();
        }
        manager.sourcePlot = null;
        manager.targetPlot = null;
        if (manager.lineRenderer != null)
        {
            manager.lineRenderer.SetPositions(Vector2.Zero, Vector2.Zero);
            manager.lineRenderer.Enabled = false;
        }
    }

    /// <summary>Swaps the stacks of two player plots, the heroes walking across, and takes presses again shortly after.</summary>
    public void MoveTower(int initialIndex, int targetIndex)
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        var plots = manager.plotPlayerList;
        if (initialIndex < 0 || initialIndex >= plots.Count || targetIndex < 0 || targetIndex >= plots.Count
            || initialIndex == targetIndex)
        {
            manager.isBusy = false;
            return;
        }
        Sounds.Play(SoundType.HeroWalk, 2, false);
        Plot.SwapStacks(plots[initialIndex], plots[targetIndex]);
        Invoke(NotBusy, BusySeconds);
    }

    public void NotBusy()
    {
        if (GameManager.HasInstance)
        {
            GameManager.Instance.isBusy = false;
        }
    }

    private static bool CanDrop(Plot source, Plot? target) =>
        target != null && target != source && target.isInteractable && target.isPlayer
        && !target.isHeroBeingSummoned && !source.isHeroBeingSummoned
        && target.index >= 0 && target.index < GameManager.Instance.plotPlayerList.Count
        && GameManager.Instance.plotPlayerList[target.index] == target;

    /// <summary>The plot under a world point on the plot layers, the first in creation order.</summary>
    private Plot? PlotAt(Vector2 world)
    {
        _hits.Clear();
        Physics2D.OverlapPoint(world, GameManager.GameConfig.plotMask, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].GameObject.GetComponentInParent<Plot>() is { } plot)
            {
                _hits.Clear();
                return plot;
            }
        }
        _hits.Clear();
        return null;
    }
}
