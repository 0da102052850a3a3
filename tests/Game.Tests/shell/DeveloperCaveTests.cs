/*
 * Checks what the TestCave switch changes on the main stage by building that stage with the switch
 * off and on and looking at its fog, touch folder and saved data. Both tests start from MainStage,
 * which loads a played store with 100000 in SIZE and runs 3.5 seconds before anything is checked.
 * With the switch on, scenery and animals are the cave's, while progress still goes to the main
 * stage's keys.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Shell;

public class DeveloperCaveTests
{
    const string AnimalButton = "CanvasUI/AnimalButton";
    const string Rows = "CanvasAnimalUI/AnimalPanel/Window/ScrollView/Viewport/Content";

    /// The main stage built with the developer switch on or off, on a played store.
    static HeadlessHost MainStage(bool caveMode)
    {
        var host = new HeadlessHost(engine =>
        {
            Stages.Register(engine);
            // The with expression changes TestCave alone, so both tests run on otherwise identical
            // main stage content.
            engine.Scenes.Register(Stage.Main, scene =>
                StageBuilder.Build(scene, StageLook.Main, StageContent.Main with { TestCave = caveMode }));
        }, StageHarness.Played(("SIZE", "100000")));
        host.Load(Stage.Main).Run(3.5f);
        return host;
    }

    /// <summary>
    /// Channels are shares of 1, so 200 becomes 200 / 255, about 0.784.
    /// </summary>
    static Color Of255(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    [Fact]
    public void Switched_off_the_main_stage_keeps_its_own_objects_and_fog()
    {
        var host = MainStage(caveMode: false);
        Assert.Null(host.Engine.FindPath("FolderCave"));
        Assert.Equal((200f, 1200f), (host.Engine.Render.FogStartDistance, host.Engine.Render.FogEndDistance));
        Assert.Equal(Of255(200, 245, 255), host.Engine.Render.FogColor);
        Assert.Equal("TouchFolMain", host.Get<KanshouManager>("CanvasUI/KanshouButton").TouchFolder?.Name);
    }

    [Fact]
    public void Switched_on_the_main_stage_runs_with_the_cave_objects_and_fog_and_saves_under_its_own_keys()
    {
        var host = MainStage(caveMode: true);
        var render = host.Engine.Render;
        Assert.Equal((170f, 800f), (render.FogStartDistance, render.FogEndDistance));
        Assert.Equal(Of255(169, 152, 132), render.FogColor);
        Assert.Equal("TouchFolCave", host.Get<KanshouManager>("CanvasUI/KanshouButton").TouchFolder?.Name);
        Assert.True(host.Object($"{Rows}/0/ImageWaku/animalNameCave").ActiveSelf);
        Assert.False(host.Object($"{Rows}/19").ActiveSelf);
        Assert.True(host.Object("CanvasLevelUI/LevelPanel/Content/1/ImageWaku/NatureGetTitleCave").ActiveSelf);

        host.Click(AnimalButton);
        host.Click($"{Rows}/0/button_AnimalGet");
        host.Run(1f);

        // Child 0 is checked in both folders, as the same birth must show the cave's animal and
        // leave its main stage counterpart hidden.
        Assert.True(host.Object("FolderCave/DinosFolder").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(host.Object("FolderMain/AnimalFolder").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(host.Object("FolderCave/DinosFolder").Transform.GetChild(0).Position, host.Object("TouchMgEffect").Transform.Position);
        Assert.Equal([0], host.Prefs.GetIntArray("ANIMAL", _ => { }));
        // The birth was paid from the main stage's bank.
        Assert.InRange(decimal.Parse(host.Prefs.GetString("SIZE"), System.Globalization.CultureInfo.InvariantCulture), 99000, 99100);
        // The cave stage stores values under keys ending in CAVE, such as TIME_QUITCAVE, so one
        // such key here would mean that the switch had leaked into that stage's save.
        Assert.DoesNotContain(host.Prefs.Current.Keys, k => k.EndsWith("CAVE", StringComparison.Ordinal));
        Assert.Equal(Stage.Main, host.Prefs.GetString("SCENE"));
    }
}
