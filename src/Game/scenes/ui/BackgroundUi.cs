using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The two background panels behind everything; their images carry the background material.
public static class BackgroundUi
{
    public static GameObject[] Build(Scene scene, Material first)
    {
        var root = new GameObject("CanvasHaikei", scene, ui: true);
        root.AddComponent<Canvas>().SortOrder = -100;
        var panels = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            var panel = new GameObject($"HaikeiPanel{i + 1}", root.Transform, ui: true);
            panel.RectTransform!.Stretch();
            // Clear and not a pointer target: the world and its touches stay uncovered.
            var image = panel.AddComponent<Image>();
            image.Color = Color.Clear;
            image.RaycastTarget = false;
            image.Material = first;
            panels[i] = panel;
        }
        panels[0].AddComponent<SkyFromPanel>();
        scene.Render.Skybox = first;
        return panels;
    }
}
