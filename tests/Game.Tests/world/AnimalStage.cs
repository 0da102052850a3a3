/*
 * Puts a scene-backed test stage behind short names, so tests speak of rows and tiers instead of
 * scene paths. The constructor prepares the save values, remembers whether the scene is the cave
 * and loads it; time moves only when a test runs the host. The helpers look objects up afresh at
 * the moment of the call, so they report the current state.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

/// A played stage, loaded but not yet run, with the animals panel's and the viewing mode's paths.
public sealed class AnimalStage : StageHarness
{
    public const string MenuButton = "CanvasUI/AnimalButton";
    public const string Panel = "CanvasAnimalUI/AnimalPanel";
    public const string Content = Panel + "/Window/ScrollView/Viewport/Content";
    public const string CloseButton = Panel + "/Window/CloseButton";
    public const string ViewButton = "CanvasUI/KanshouButton";
    public const string Back = "CanvasUI/BtnBackFollow";
    public const string TapMe = "CanvasUI/ImageTapMe";
    public const string Focus = "CanvasUI/ImageFocus";
    public const string Camera = "TouchMgEffect/EffectCamera";
    /// <summary>
    /// Ordered by tier, since Interactable and the tests use the tier as the index.
    /// </summary>
    public static readonly string[] Buttons = { "button_AnimalGet", "button_AnimalGet2", "button_AnimalGet3" };

    public AnimalStage(string scene = Stage.Main, params (string key, object value)[] values) : base(Played(values))
    {
        Cave = scene == Stage.Cave;
        this.Load(scene);
    }

    public bool Cave { get; }
    public AnimalsManager Animals => Host.Get<AnimalsManager>(MenuButton);
    public KanshouManager Kanshou => Host.Get<KanshouManager>(ViewButton);
    public EffectCamController Effect => Host.Get<EffectCamController>(Camera);
    public Camera FocusCamera => Host.Get<Camera>(Camera);

    /// <summary>
    /// Tier 1 gives "FolderMain/AnimalFolder2nd" on the main stage and "FolderCave/DinosFolder2nd"
    /// in the cave; a tier outside 0 to 2 throws.
    /// </summary>
    public string Folder(int tier) => (Cave ? "FolderCave/" : "FolderMain/") + (Cave
        ? new[] { "DinosFolder", "DinosFolder2nd", "DinosFolder3rd" }
        : new[] { "AnimalFolder", "AnimalFolder2nd", "AnimalFolder3rd" })[tier];

    /// <summary>
    /// The row is the child index in the tier's folder, so the order of the models there must match
    /// the rows of the list.
    /// </summary>
    public GameObject Model(int tier, int row) => Host.Object(Folder(tier)).Transform.GetChild(row).GameObject;
    public static string Row(int row) => $"{Content}/{row}";
    public GameObject At(int row, string path) => Host.Object($"{Row(row)}/{path}");
    public bool Shown(int row, string path) => At(row, path).ActiveSelf;
    public bool Interactable(int row, int tier) => At(row, Buttons[tier]).GetComponent<Button>()!.Interactable;
    public string Num(int row) => At(row, "textNum").GetComponent<Text>()!.Content;
    public bool PanelOpen => Host.Object(Panel).ActiveSelf;
    public bool TouchFolderOn => Host.Object(Cave ? "TouchFolCave" : "TouchFolMain").ActiveSelf;

    /// <summary>
    /// The callback drops whatever is reported to it, so a test judges by the returned list alone.
    /// </summary>
    public List<int> Stored(string key) => Host.Prefs.GetIntArray(key, _ => { });
}
