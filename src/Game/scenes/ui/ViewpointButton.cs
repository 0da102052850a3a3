using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The viewpoint button "CanvasLeft/CamChangeButton" with its `CameraChange` and the number label "TextCamNo".
public sealed record ViewpointButton(CameraChange Change, GameObject Button, Text Number)
{
    /// The button on the left above the level button; it draws itself hidden until a second viewpoint opens.
    public static ViewpointButton Build(StageUi ui, GameManager manager, ViewpointRigs rigs, LevelPanel levels,
        StageSound sound, FocusRig focus, StageContent content)
    {
        var left = UiKit.Folder(ui.CanvasUI.Transform, "CanvasLeft").Transform;
        var obj = UiKit.Node(left, "CamChangeButton");
        obj.RectTransform!.Place(Vector2.Zero, new Vector2(150, 420), new Vector2(180, 180));
        obj.AddComponent<Image>().Sprite = obj.Engine!.Sprites.Register(SpriteNames.Views);
        var change = obj.AddComponent<CameraChange>();
        obj.AddComponent<Button>().OnClick.AddListener(change.Onclick);

        // On the badge the picture draws at its lower right.
        var number = UiKit.Label(obj.Transform, "TextCamNo", new Vector2(49, -49), new Vector2(70, 70), "1", 46, CameraChange.LabelOn, bold: true);
        number.RaycastTarget = false;

        change.levelManager = levels.Button;
        if (content.IsCave) change.TouchFolCave = rigs.Folder; else change.TouchFolMain = rigs.Folder;
        change.textCamNo = number;
        // The background canvas starts with the first viewpoint's camera, at whose far plane it stands.
        var background = sound.Backgrounds[0].Transform.Parent!.GameObject;
        background.GetComponent<Canvas>()!.WorldCamera = rigs.Rigs[0]._camera;
        change.HaikeiMain = background;

        manager._camChange = obj;
        focus.Effect.camChange = obj;
        return new ViewpointButton(change, obj, number);
    }
}
