/*
 * Instantiates the castle effect and floating text templates and checks the objects that come out.
 * Effects are followed over frames until they are destroyed or switched off, and a recycling
 * template must then hand out the same object, playing again.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Content.Effects;

public class EffectTemplatesTests
{
    /// <summary>
    /// xunit creates the class anew for each test case, so each one starts with its own game and no
    /// effects left from another.
    /// </summary>
    private readonly HeadlessGame _game = new();

    /// <summary>
    /// Yields factories rather than templates, because xunit reads this data before the test's own
    /// game exists; calling make inside the test builds the template in that game.
    /// </summary>
    public static TheoryData<Func<Template>> CastleEffects => new()
    {
        () => CastleEffectTemplates.CastleHit(null),
        () => CastleEffectTemplates.CastleSmoke(null),
    };

    [Theory]
    [MemberData(nameof(CastleEffects))]
    public void A_castle_effect_bursts_where_it_is_placed_and_removes_itself_when_done(Func<Template> make)
    {
        var template = make();
        var effect = template.Instantiate(new Vector2(0f, -8f));
        var burst = effect.GetComponent<ParticleBurst>()!;
        _game.Frame();
        Assert.True(burst.IsPlaying);
        // a recycled copy leaves the scene by being put aside, switched off, rather than destroyed
        Assert.True(_game.RunUntil(() => effect.IsDestroyed || !effect.ActiveInHierarchy, 60 * 5));
        _game.Frame();
        if (template.Recycles)
        {
            // the spark of every enemy that gets through: the next one plays on the same copy
            Assert.Same(effect, template.Instantiate(new Vector2(0f, -8f)));
            _game.Frame();
            // The component fetched from the first use must start again, not merely be switched on
            // with its object.
            Assert.True(burst.IsPlaying);
        }
    }

    [Fact]
    public void The_floating_text_template_carries_a_readable_world_text_wired_to_its_component()
    {
        var go = FloatingTextTemplate.Create().Instantiate();
        var floating = go.GetComponent<FloatingText>()!;
        Assert.NotNull(floating.text);
        // The text sits on an object other than the root, so the component's reference has to
        // point at the copy's text.
        Assert.NotSame(go, floating.text.GameObject);
        Assert.True(floating.text.OutlineColor.A > 0.5f);
        Assert.Equal(Color.White, floating.text.Color);
    }
}
