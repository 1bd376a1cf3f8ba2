/*
 * Animates the reel while its object is active: OnEnable gathers the portraits afresh and shows
 * the first, Update turns the rays and steps through the list, and ShowPortrait hides the image
 * when the list is empty.
 */
using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// The spin shown while a gamble runs: rays turning behind a portrait that flicks through the deck's heroes at
/// the gamble's level, like a slot reel.
/// </summary>
internal sealed class GambleSpinner : Component
{
    public Transform? rays;
    public Image? portrait;
    public int rarity = 2;
    public float raysDegreesPerSecond = 360f;
    public float secondsPerPortrait = 0.07f;

    private readonly List<Picture> _portraits = new();
    private float _clock;
    private int _shown;

    protected override void OnEnable()
    {
        _portraits.Clear();
        _clock = 0f;
        _shown = 0;
        if (!GameManager.HasInstance)
        {
            ShowPortrait();
            return;
        }
        var config = GameManager.GameConfig;
        var deck = CurrentGame.Deck;
        var types = deck.Count > 0 ? (IReadOnlyList<HeroCardType>)deck : GameManager.DefaultDeck;
        for (var i = 0; i < types.Count; i++)
        {
            // Heroes without a record or picture at this rarity are skipped, so the reel can be
            // shorter than the deck, or empty.
            if (config.GetHero(types[i], rarity)?.sprite is { } picture)
            {
                _portraits.Add(picture);
            }
        }
        ShowPortrait();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (rays != null)
        {
            // The remainder keeps the angle within one turn however long the spin lasts.
            rays.LocalRotation = (rays.LocalRotation - raysDegreesPerSecond * dt) % 360f;
        }
        _clock += dt;
        if (_clock >= secondsPerPortrait && _portraits.Count > 0)
        {
            // Leftover time is dropped, so a slow frame of 0.2 seconds advances one portrait, not
            // two.
            _clock = 0f;
            _shown = (_shown + 1) % _portraits.Count;
            ShowPortrait();
        }
    }

    private void ShowPortrait()
    {
        if (portrait == null)
        {
            return;
        }
        portrait.Picture = _portraits.Count > 0 ? _portraits[_shown] : null;
        portrait.Enabled = _portraits.Count > 0;
    }
}
