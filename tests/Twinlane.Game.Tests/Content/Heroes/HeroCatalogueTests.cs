/*
 * Installs the hero content into a test bed's config and checks the deck types at merge levels 1
 * to 7. Most tests compare numbers read straight from the templates through SettingsOf, with
 * nothing placed on the board. Two tests instantiate a template and step the bed, to see the
 * attack events and a real hit. DeckTypes supplies the types in enum order, which the comparison
 * of fighting styles relies on.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Battle;
using static Twinlane.Game.Battle.Hero;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Content.Heroes;

public class HeroCatalogueTests
{
    private readonly HeroTestBed _bed = new();

    /// <summary>
    /// Counts through the enum's values, so the types from Spearman to Brute must stay contiguous.
    /// None lies outside that span.
    /// </summary>
    private static IEnumerable<HeroType> DeckTypes()
    {
        for (var t = HeroType.Spearman; t <= HeroType.Brute; t++)
        {
            yield return t;
        }
    }

    /// <summary>
    /// Reads the Hero settings from the record's template without instantiating it. A missing
    /// record fails here, before its prefab is touched.
    /// </summary>
    private Hero SettingsOf(HeroType type, int rarity)
    {
        var record = _bed.Config.GetHero(type, rarity);
        Assert.NotNull(record);
        return record.heroPrefab.Settings<Hero>()!;
    }

    public HeroCatalogueTests()
    {
        HeroContent.Install(_bed.Config);
    }

    [Fact]
    public void Every_type_at_every_level_has_one_record_whose_template_agrees_with_it()
    {
        // With thirteen types at seven levels the total is 91. Together with the check for a
        // single record per pair below, that leaves no room for stray records.
        Assert.Equal(13 * 7, _bed.Config.heroSpritesDict.Count);
        foreach (var type in DeckTypes())
        {
            for (var rarity = 1; rarity <= 7; rarity++)
            {
                var record = _bed.Config.GetHero(type, rarity)!;
                Assert.NotNull(record);
                // The lookup above yields one record even if two match, so uniqueness needs its
                // own check.
                Assert.Single(_bed.Config.heroSpritesDict, r => r.heroType == type && r.rarity == rarity);
                Assert.NotNull(record.sprite);
                var hero = record.heroPrefab.Settings<Hero>();
                Assert.NotNull(hero);
                Assert.Equal(type, hero.heroType);
                Assert.Equal(rarity, hero.rarity);
                Assert.True(hero.level1Damage > 0, $"{type} {rarity} has no damage");
                Assert.True(hero.range > 0f && hero.attackSpeed > 0f);
                // Being ranged follows from reach, not from the attack type: a range of 1.5 counts
                // as ranged, 1.4 does not.
                Assert.Equal(hero.range >= 1.5f, hero.isRanged);
                Assert.NotNull(hero.firingPoint);
                Assert.Equal(HeroTemplates.FiringPointName, hero.firingPoint.GameObject.Name);
                // Only the Ranged attack type fires bullets, so only there are a bullet template
                // and a positive speed required.
                if (hero.attackType == AttackType.Ranged)
                {
                    Assert.NotNull(hero.bulletPrefab!.Settings<Bullet>());
                    Assert.True(hero.bulletPrefab.Settings<Bullet>()!.bulletSpeed > 0f);
                }
                // A type without an attack of its own, such as the Sorceress, needs no attack
                // particle.
                if (hero.attackType != AttackType.None)
                {
                    Assert.NotNull(hero.particlePrefabAttack);
                }
            }
        }
        // A level above the top one gives null and is not brought down to 7.
        Assert.Null(_bed.Config.GetHero(HeroType.Archer, 8));
    }

    [Fact]
    public void Every_template_animates_its_body_and_raises_the_attack_events()
    {
        foreach (var type in DeckTypes())
        {
            var animator = _bed.Config.GetHero(type, 1)!.heroPrefab.Settings<Animator>();
            Assert.NotNull(animator);
            Assert.True(animator.HasState(HeroTemplates.AttackState));
            Assert.True(animator.GameObject.Transform.Find(HeroTemplates.BodyName) != null);
        }

        var archer = _bed.Config.GetHero(HeroType.Archer, 3)!.heroPrefab.Instantiate().GetComponent<Hero>()!;
        _bed.Frame();
        archer.animator!.SetTrigger(AttackAnim);
        _bed.Frame();
        // One frame after the trigger the attack state must have marked the hero as attacking.
        Assert.True(archer.isAttacking);
        // Runs slightly past the attack's length, so that the event which clears the flag has been
        // raised whatever the frame rounding.
        _bed.Seconds(HeroTemplates.AttackDuration + 0.05f);
        Assert.False(archer.isAttacking);
    }

    [Fact]
    public void The_roster_fights_as_the_hero_cards_describe()
    {
        var spearman = SettingsOf(HeroType.Spearman, 1);
        Assert.Equal(AttackType.MeleeSingle, spearman.attackType);
        Assert.False(spearman.isRanged);

        var archer = SettingsOf(HeroType.Archer, 1);
        Assert.Equal(AttackType.Ranged, archer.attackType);
        Assert.Equal(0f, archer.aoeSize);
        Assert.Equal(0, archer.ricochetTotal);
        // attackSpeed is a rate, so the larger value is the faster hero.
        Assert.True(archer.attackSpeed > spearman.attackSpeed);

        var berserker = SettingsOf(HeroType.Berserker, 1);
        Assert.Equal(AttackType.MeleeCircle, berserker.attackType);
        Assert.Equal(2, berserker.attackCount);
        Assert.True(berserker.aoeSize > 0f && berserker.attackGap > 0f);

        Assert.True(SettingsOf(HeroType.Rifleman, 1) is { attackType: AttackType.Ranged, aoeSize: > 0f });
        Assert.True(SettingsOf(HeroType.Wizard, 1) is { attackType: AttackType.Ranged, ricochetTotal: 2 });
        Assert.True(SettingsOf(HeroType.Sorceress, 1) is { attackType: AttackType.None });

        var crossbowman = SettingsOf(HeroType.Crossbowman, 1);
        Assert.Equal(TargetedEnemy.Strongest, crossbowman.targetedEnemy);
        foreach (var type in DeckTypes())
        {
            var other = SettingsOf(type, 1);
            // Equal range is allowed here, whereas attack speed below must differ strictly. Types
            // that do not attack are left out of the speed comparison.
            Assert.True(other.range <= crossbowman.range, $"{type} outranges the crossbowman");
            if (other.attackType != AttackType.None && type != HeroType.Crossbowman)
            {
                Assert.True(other.attackSpeed > crossbowman.attackSpeed, $"{type} is slower than the crossbowman");
            }
        }
        Assert.True(crossbowman.level1Damage > archer.level1Damage * 3);

        for (var rarity = 1; rarity <= 7; rarity++)
        {
            var frost = SettingsOf(HeroType.Frostmancer, rarity);
            Assert.Equal(AttackType.Ranged, frost.attackType);
            Assert.Equal(DebuffType.Slow, frost.debuff);
            Assert.Equal(3f, frost.buffDebuffDuration);
            Assert.True(frost.aoeSize > 0f);
            // Level 1 has no lower level to compare with; from level 2 on the slow must grow
            // strictly.
            if (rarity > 1)
            {
                Assert.True(frost.buffDebuffPower > SettingsOf(HeroType.Frostmancer, rarity - 1).buffDebuffPower);
            }
        }
    }

    [Fact]
    public void Each_merge_level_hits_harder_and_no_faster_hero_gets_slower()
    {
        foreach (var type in DeckTypes())
        {
            for (var rarity = 2; rarity <= 7; rarity++)
            {
                var lower = SettingsOf(type, rarity - 1);
                var higher = SettingsOf(type, rarity);
                Assert.True(higher.level1Damage > lower.level1Damage, $"{type} {rarity} is no stronger");
                Assert.True(higher.attackSpeed >= lower.attackSpeed, $"{type} {rarity} is slower");
                // Range must match exactly, so a merge never changes which enemies a hero can
                // reach from its plot.
                Assert.Equal(lower.range, higher.range);
            }
        }
    }

    [Fact]
    public void The_last_five_types_each_fight_their_own_way()
    {
        var designs = new HashSet<(AttackType, TargetedEnemy, bool, bool, int, DebuffType)>();
        foreach (var type in DeckTypes())
        {
            var h = SettingsOf(type, 1);
            // Packs two counts into one number: two ricochets and one attack give 21. The pairs
            // stay distinct while attackCount is below 10.
            var key = (h.attackType, h.targetedEnemy, h.aoeSize > 0f, h.isRanged, h.ricochetTotal * 10 + h.attackCount, h.debuff);
            // Add returns false for a key already in the set. Earlier types may share a style, but
            // from Viking on each must differ from all types before it.
            if (type >= HeroType.Viking)
            {
                Assert.True(designs.Add(key), $"{type} fights like an earlier hero");
            }
            else
            {
                designs.Add(key);
            }
        }
    }

    [Fact]
    public void A_placed_template_fights_in_a_battle()
    {
        var enemy = _bed.Enemy(new Vector2(1.5f, 0f), hitpoints: 1000f);
        var go = _bed.Config.GetHero(HeroType.Wizard, 2)!.heroPrefab.Instantiate();
        go.Transform.Position = Vector2.Zero;

        // The wait ends on the first frame that shows damage, so the loss compared below is that
        // of the first hit, at the template's full level1Damage.
        Assert.True(_bed.Game.RunUntil(() => enemy.hitpoints < 1000f, 240));
        Assert.Equal(1000f - SettingsOf(HeroType.Wizard, 2).level1Damage, enemy.hitpoints, 3);
    }
}
