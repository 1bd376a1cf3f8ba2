using System.Collections;

namespace Twinlane.Game.Menu;

/// <summary>
/// The hero cards panel: the deck of five and the collection of every other card, and its deploy mode, in which the
/// picked card and the deck cards wobble until a deck card is tapped to make room.
/// </summary>
public class PanelUpgrade : Component
{
    public const int DeckSize = BattleRules.DeckSize;
    public const float StartDelay = 0.3f;

    public Transform deckTransform = null!;
    public Transform collectionTransform = null!;
    public HeroCard[] collectionCards = [];
    public HeroCard? deployingCard;

    private static readonly WaitForSeconds StartWait = new(StartDelay);

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return StartWait;
        // captured before the deck is built, so the deck cards are in it too
        collectionCards = CardsUnder(collectionTransform);
        InitDeck();
        RefreshCards();
    }

    /// <summary>Every unlocked card shows as unlocked with its copies; level, bar and badge are left alone.</summary>
    public void RefreshCards()
    {
        var unlocked = CurrentGame.UnlockedCards;
        foreach (var card in collectionCards)
        {
            if (unlocked.Contains(card.heroCardType))
            {
                card.ShowUnlocked(CurrentGame.GetHeroCards(card.heroCardType));
            }
        }
    }

    /// <summary>Puts the stored deck's cards into the deck holder, in deck order.</summary>
    public void InitDeck()
    {
        var counter = 0;
        foreach (var hero in CurrentGame.Deck)
        {
            var card = FirstCardOf(hero);
            if (card != null)
            {
                card.deckIndex = counter;
                counter++;
            }
        }
        for (var slot = 0; slot < DeckSize; slot++)
        {
            foreach (var card in collectionCards)
            {
                if (card.deckIndex == slot)
                {
                    card.Transform.SetParent(deckTransform);
                    card.Transform.SetAsLastSibling();
                    break;
                }
            }
        }
    }

    /// <summary>Deploy mode for a hero: its card and every deck card wobble.</summary>
    public void PickHeroCard(HeroCardType heroType)
    {
        var card = FirstCardOf(heroType);
        if (card == null)
        {
            return;
        }
        card.isShaking = true;
        foreach (var deckCard in CardsUnder(deckTransform))
        {
            deckCard.isShaking = true;
        }
        deployingCard = card;
    }

    public void StopCardsShaking()
    {
        Still(collectionTransform);
        Still(deckTransform);
    }

    private static void Still(Transform? holder)
    {
        if (holder == null)
        {
            return;
        }
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var card = holder.GetChild(i).GameObject.GetComponent<HeroCard>();
            if (card != null)
            {
                card.isShaking = false;
                card.Transform.LocalRotation = 0f;
            }
        }
    }

    private HeroCard? FirstCardOf(HeroCardType type)
    {
        foreach (var card in collectionCards)
        {
            if (card.heroCardType == type)
            {
                return card;
            }
        }
        return null;
    }

    private static HeroCard[] CardsUnder(Transform? holder)
    {
        if (holder == null)
        {
            return [];
        }
        var cards = new List<HeroCard>(holder.ChildCount);
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var card = holder.GetChild(i).GameObject.GetComponent<HeroCard>();
            if (card != null)
            {
                cards.Add(card);
            }
        }
        return cards.ToArray();
    }
}
