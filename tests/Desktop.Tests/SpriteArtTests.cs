/*
 * Checks the table that links picture names to drawn art. NamesOf loads a real stage without a
 * window and gathers the names it uses, and each of them must have art, apart from pictures made
 * at run time. The other tests give SpriteArt single names, to pin the plain panel used for
 * unknown ones and the mark for switched off pictures.
 */
using DinoIsles.Desktop.Sprites;
using DinoIsles.Desktop.Window;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class SpriteArtTests
{
    public static TheoryData<string> Scenes => new() { Stage.Main, Stage.Cave };

    /// Every picture name a stage registers or shows, on its interface and its particles.
    static IEnumerable<string> NamesOf(string scene)
    {
        var host = new HeadlessHost(GameScenes.Register).Load(scene);
        var engine = host.Engine;
        // Inactive objects count too, since they may be shown later. An image without a sprite
        // adds no name, while an emitter without one adds the default particle.
        return engine.Sprites.Paths
            .Concat(engine.FindAll<Image>(includeInactive: true).Select(i => i.Sprite?.Path).OfType<string>())
            .Concat(engine.FindAll<ParticleEmitter>(includeInactive: true).Select(e => e.Sprite?.Path ?? SpriteArt.DefaultParticle))
            .Distinct();
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_picture_a_stage_uses_has_art_of_its_own(string scene)
    {
        var names = NamesOf(scene).Where(n => !n.StartsWith(SpriteNames.MadeAtRunTime, StringComparison.Ordinal)).ToList();
        // Guards the check below, which would pass on an empty list.
        Assert.Contains(names, n => n.StartsWith("Icons/", StringComparison.Ordinal));
        var without = names.Where(n => !SpriteArt.HasArt(n)).ToList();
        Assert.Empty(without);
    }

    [Theory]
    [InlineData("Images/HeartButton")]
    [InlineData("Images/heart")]
    [InlineData("UI/Panel")]
    [InlineData("Icons/unicorn")]
    public void A_name_without_art_is_not_drawn_as_whatever_it_sounds_like(string name)
    {
        Assert.False(SpriteArt.HasArt(name));
        Assert.Equal(SpriteKind.Panel, SpriteArt.KindOf(name));
    }

    [Theory]
    [InlineData(SpriteNames.MusicOff, SpriteKind.Note, true)]
    [InlineData(SpriteNames.MusicOn, SpriteKind.Note, false)]
    [InlineData(SpriteNames.SoundOff, SpriteKind.Speaker, true)]
    [InlineData(SpriteNames.Snowflake, SpriteKind.Flake, false)]
    [InlineData("Icons/trex", SpriteKind.Animal, false)]
    public void The_switched_off_pictures_are_named_so_in_the_table(string name, SpriteKind kind, bool off)
    {
        Assert.Equal(kind, SpriteArt.KindOf(name));
        // A name missing from the table reads as not switched off.
        Assert.Equal(off, SpriteArt.Known.TryGetValue(name, out var art) && art.Off);
    }
}
