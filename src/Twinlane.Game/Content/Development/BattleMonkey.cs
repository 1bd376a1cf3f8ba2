using System.Globalization;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>
/// A hostile user on the headless host: random taps anywhere, presses on the battle's own controls, drags between
/// plots, development keys and speed toggles, on whatever scene is showing (a lost battle leads to the menu and on).
/// After every frame it checks what must always hold: no purse below zero, no plot over three heroes or holding two
/// kinds, the live objects bounded, no error caught by the host. For the monkey test and the simulator.
/// </summary>
public sealed class BattleMonkey
{
    /// <summary>Far more components than any scene holds: past it, something is piling up.</summary>
    public const int ComponentLimit = 40_000;

    private const int MaxViolations = 20;
    private const int MaxStack = 3;

    private static readonly Key[] Keys = [Key.D, Key.C, Key.F5, Key.F9, Key.Digit1, Key.Digit2, Key.F, Key.Escape];

    private readonly HeadlessGame _game;
    private readonly SeededRandom _random;
    private readonly List<GameObject> _targets = new();
    private int _errorsSeen;

    /// <param name="seed">The monkey's own draws; the game keeps its own random source, so its replay is untouched.</param>
    public BattleMonkey(HeadlessGame game, ulong seed)
    {
        _game = game;
        _random = new SeededRandom(seed);
    }

    /// <summary>What broke, one line each with its frame (the first few only).</summary>
    public List<string> Violations { get; } = new();

    /// <summary>The most components alive at the end of any frame.</summary>
    public int PeakComponents { get; private set; }

    public long Frames { get; private set; }

    public int Actions { get; private set; }

    /// <summary>Plays <paramref name="frames"/> frames, acting on about one in three.</summary>
    public void Run(long frames)
    {
        var end = Frames + frames;
        while (Frames < end && Violations.Count < MaxViolations && !_game.Host.QuitRequested)
        {
            if (_random.Range(0, 3) == 0)
            {
                Act();
            }
            else
            {
                Step();
            }
        }
    }

    private void Act()
    {
        Actions++;
        var size = _game.Platform.HeadlessRenderer.ScreenSize;
        switch (_random.Range(0, 20))
        {
            case < 6:
                Tap(new Vector2(_random.Range(0f, size.X), _random.Range(0f, size.Y)));
                break;
            case < 12:
                TapControl();
                break;
            case < 16:
                DragBetweenPlots(size);
                break;
            case < 18:
                _game.Input.QueueKey(Keys[_random.Range(0, Keys.Length)]);
                Step();
                break;
            default:
                // press and release inside one frame: the quickest tap a window can deliver
                var at = new Vector2(_random.Range(0f, size.X), _random.Range(0f, size.Y));
                _game.Input.QueuePress(at);
                _game.Input.QueueRelease();
                Step();
                break;
        }
    }

    private void Tap(Vector2 screen)
    {
        _game.Input.QueuePress(screen);
        Step();
        _game.Input.QueueRelease();
        Step();
    }

    private void TapControl()
    {
        CollectControls();
        if (_targets.Count == 0)
        {
            Step();
            return;
        }
        var target = _targets[_random.Range(0, _targets.Count)];
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            Step();
            return;
        }
        Tap(_game.ScreenPointOf(target));
    }

    private void CollectControls()
    {
        _targets.Clear();
        if (!GameManager.HasInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        foreach (var button in manager.heroButtons)
        {
            _targets.Add(button.GameObject);
        }
        if (UIManager.HasInstance)
        {
            var hud = UIManager.Instance;
            _targets.Add(hud.mergeButton.GameObject);
            _targets.Add(hud.upgradeButton.GameObject);
            _targets.Add(hud.gambleButton.GameObject);
            _targets.Add(hud.upgradeInfoButton.GameObject);
            _targets.Add(hud.aiToggle.GameObject);
            _targets.Add(hud.x2Toggle.GameObject);
            _targets.Add(hud.gambleMenu.gambleButton1.GameObject);
            _targets.Add(hud.gambleMenu.gambleButton2.GameObject);
            _targets.Add(hud.gambleMenu.gambleButton3.GameObject);
        }
        if (ResultPopup.HasActivePopup && ResultPopup.ActivePopup is { } popup && popup.confirmButton is { } confirm)
        {
            _targets.Add(confirm.GameObject);
        }
    }

    private void DragBetweenPlots(Vector2 size)
    {
        if (GameManager.Live is not { } manager || manager.plotPlayerList.Count == 0 || Camera.Main == null)
        {
            Step();
            return;
        }
        var plots = GameManager.Instance.plotPlayerList;
        var from = plots[_random.Range(0, plots.Count)];
        if (from.IsDestroyed)
        {
            Step();
            return;
        }
        _game.Input.QueuePress(_game.ScreenPointOf(from.GameObject));
        Step();
        var steps = _random.Range(1, 5);
        // mostly onto another plot, sometimes anywhere (off the board, onto the HUD)
        var end = _random.Range(0, 4) == 0
            ? new Vector2(_random.Range(0f, size.X), _random.Range(0f, size.Y))
            : _game.ScreenPointOf(plots[_random.Range(0, plots.Count)].GameObject);
        var start = _game.Input.PointerPosition;
        for (var i = 1; i <= steps; i++)
        {
            _game.Input.PointerPosition = Vector2.Lerp(start, end, i / (float)steps);
            Step();
        }
        _game.Input.QueueRelease();
        Step();
    }

    private void Step()
    {
        _game.Frame();
        Frames++;
        Check();
    }

    private void Check()
    {
        var components = _game.Host.World.ComponentCount;
        PeakComponents = Math.Max(PeakComponents, components);
        if (components > ComponentLimit)
        {
            Violate($"{components} components alive");
        }
        var errors = _game.Host.Errors;
        for (; _errorsSeen < errors.Count; _errorsSeen++)
        {
            Violate("error: " + errors[_errorsSeen]);
        }
        if (CurrentGame.Money < 0 || CurrentGame.Diamond < 0)
        {
            Violate($"the player's purse is {CurrentGame.Money} coins, {CurrentGame.Diamond} gems");
        }
        if (CurrentGame.SoftCurrency < 0 || CurrentGame.ChestCurrency < 0 || CurrentGame.HardCurrency < 0)
        {
            Violate("a profile currency is negative");
        }
        if (!GameManager.HasInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        if (manager.ai is { IsAlive: true } ai && (ai.moneyAI < 0 || ai.diamondAI < 0))
        {
            Violate($"the teammate's purse is {ai.moneyAI} coins, {ai.diamondAI} gems");
        }
        CheckPlots("player", manager.plotPlayerList);
        CheckPlots("teammate", manager.plotOpponentList);
    }

    private void CheckPlots(string lane, List<Plot> plots)
    {
        for (var i = 0; i < plots.Count; i++)
        {
            var plot = plots[i];
            if (plot.IsDestroyed)
            {
                continue;
            }
            if (plot.towerList.Count > MaxStack || plot.virtualTowerCount > MaxStack || plot.virtualTowerCount < 0)
            {
                Violate($"{lane} plot {i} holds {plot.towerList.Count} heroes, {plot.virtualTowerCount} counted");
            }
            for (var h = 0; h < plot.towerList.Count; h++)
            {
                if (plot.towerList[h] is { IsDestroyed: false } go && go.GetComponent<Hero>() is { } hero
                    && (hero.heroType != plot.type || hero.rarity != plot.rarity))
                {
                    Violate($"{lane} plot {i} of {plot.type}{plot.rarity} holds a {hero.heroType}{hero.rarity}");
                    break;
                }
            }
        }
    }

    private void Violate(string what)
    {
        if (Violations.Count < MaxViolations)
        {
            Violations.Add(string.Create(CultureInfo.InvariantCulture, $"frame {Frames}: {what}"));
        }
    }
}
