/*
 * Sends touches through a headless host and checks which buttons and colliders answer, and in what
 * order. Canvas and AddButton build the scenes, and the buttons write their down, up and click
 * events into a list that the tests compare as a whole. The buttons lie at the centre of the
 * screen, so one tap there meets all the layers at once and the frontmost that takes pointers
 * wins.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

public class InterfaceTests
{
    // Screen 1080 x 1920: one pixel is one canvas unit.
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// A canvas with a higher order lies in front of one with a lower order.
    /// </summary>
    static GameObject Canvas(Scene s, string name, int order)
    {
        var c = new GameObject(name, s, ui: true);
        c.AddComponent<Canvas>().SortOrder = order;
        return c;
    }

    /// <summary>
    /// Centred and 400 x 200 units in size, the button covers x from 340 to 740 and y from 860 to
    /// 1060. The touches further down rely on these bounds.
    /// </summary>
    static Button AddButton(GameObject canvas, string name, List<string> log)
    {
        var o = new GameObject(name, canvas.Transform, ui: true);
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add($"{name} click"));
        b.OnPointerDown.AddListener(() => log.Add($"{name} down"));
        b.OnPointerUp.AddListener(() => log.Add($"{name} up"));
        return b;
    }

    [Fact]
    public void Click_listeners_run_in_binding_order_with_their_bound_arguments()
    {
        var log = new List<string>();
        var host = new HeadlessHost(e => e.Scenes.Register("S", s =>
        {
            // The button's own events go to a throwaway list, which leaves the three numbered
            // listeners alone in the log.
            var b = AddButton(Canvas(s, "UI", 0), "B", new List<string>());
            // The copy n matters: a for loop has one shared variable, so listeners capturing i
            // would each log "listener 4".
            for (int i = 1; i <= 3; i++) { int n = i; b.OnClick.AddListener(() => log.Add($"listener {n}")); }
        })).Load("S");
        host.Click("UI/B");
        Assert.Equal(new[] { "listener 1", "listener 2", "listener 3" }, log);
    }

    [Fact]
    public void A_held_button_is_released_when_hidden_or_left_and_then_does_not_click()
    {
        var log = new List<string>();
        var host = new HeadlessHost(e => e.Scenes.Register("S", s => AddButton(Canvas(s, "UI", 0), "B", log))).Load("S");
        int f = host.Press("UI/B");
        host.Frames(3);
        Assert.True(host.Get<Button>("UI/B").IsPressed);
        host.Object("UI/B").SetActive(false);
        // This frame lets the interface notice the hidden button and send its up event. The button
        // is shown again before the finger lifts, so the release happens over a visible button and
        // still must not click.
        host.Frame();
        host.Object("UI/B").SetActive(true);
        host.Release(f);
        Assert.Equal(new[] { "B down", "B up" }, log);

        log.Clear();
        f = host.Press("UI/B");
        // The button reaches 100 units from its centre, so a move of 500 takes the finger well
        // outside it.
        host.TouchMove(f, Centre + new Vector2(0, 500));
        host.Frame();
        host.Release(f);
        Assert.Equal(new[] { "B down", "B up" }, log);
    }

    [Fact]
    public void Hits_go_to_the_topmost_element_that_takes_pointers_then_to_3d_colliders()
    {
        var log = new List<string>();
        // Layers from front to back are the glass, Top, Under, the near box and the far box. Far
        // is made before Near and Front before Back, so neither pair is in the order a rule of
        // "last made wins" or "first made wins" would need for both.
        var host = new HeadlessHost(e => e.Scenes.Register("S", s =>
        {
            var cam = new GameObject("Camera", s);
            cam.AddComponent<Camera>();
            foreach (var (name, z) in new[] { ("Far", 10f), ("Near", 5f) })
            {
                var box = new GameObject(name, s);
                box.Transform.Position = new Vector3(0, 0, z);
                box.AddComponent<BoxCollider>();
                box.AddComponent<PointerTrigger>().OnClick.AddListener(() => log.Add($"{name} click"));
            }
            AddButton(Canvas(s, "Front", 5), "Top", log);
            AddButton(Canvas(s, "Back", 1), "Under", log);
            var glass = new GameObject("Glass", s.Root("Front")!.Transform, ui: true);
            glass.RectTransform!.Stretch();
            // With RaycastTarget off, the glass covers the whole front canvas yet lets the tap
            // through to Top.
            glass.AddComponent<Image>().RaycastTarget = false;
        })).Load("S");

        host.Tap(Centre);
        Assert.Equal(new[] { "Top down", "Top up", "Top click" }, log);
        Assert.True(host.Engine.Ui.IsPointerOverUi(Centre));

        log.Clear();
        // From here on the test removes the current winner before each tap, so the next layer has
        // to answer.
        host.Object("Front/Top").SetActive(false);
        host.Tap(Centre);
        Assert.Equal(new[] { "Under down", "Under up", "Under click" }, log);

        log.Clear();
        host.Object("Back/Under").SetActive(false);
        host.Tap(Centre);
        Assert.Equal(new[] { "Near click" }, log);

        log.Clear();
        // The collider alone is switched off; the object with its trigger stays active, and the
        // tap passes on to the far box.
        host.Object("Near").GetComponent<BoxCollider>()!.Enabled = false;
        host.Tap(Centre);
        Assert.Equal(new[] { "Far click" }, log);
    }

    [Fact]
    public void A_filtered_element_takes_pointers_only_where_its_filter_says_so()
    {
        var log = new List<string>();
        var host = new HeadlessHost(e => e.Scenes.Register("S", s =>
        {
            AddButton(Canvas(s, "Back", 1), "Under", log);
            var cover = new GameObject("Cover", Canvas(s, "Front", 5).Transform, ui: true);
            cover.RectTransform!.Stretch();
            var image = cover.AddComponent<Image>();
            // An opening 100 units wide round the centre.
            image.RaycastFilter = p => MathF.Abs(p.X - 540) > 50;
        })).Load("S");

        host.Tap(Centre);
        Assert.Equal(new[] { "Under down", "Under up", "Under click" }, log);

        log.Clear();
        // At x = 660 the distance from the middle is 120, more than 50, so the cover takes the
        // tap. Under reaches to x = 740 and would have been clicked without it.
        host.Tap(Centre + new Vector2(120, 0));
        Assert.Empty(log);
        // The cover has no listeners, so the empty log alone could also mean a miss; this shows
        // that the pointer did meet the interface.
        Assert.True(host.Engine.Ui.IsPointerOverUi(Centre + new Vector2(120, 0)));
    }
}
