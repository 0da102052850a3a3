using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// Tells the player, in the window, when progress cannot be saved (and why), and what was found wrong with the
/// saved game at start. It lives across stage loads; the game goes on underneath. Shown for a few seconds
/// whenever the reason changes, or until tapped.
public sealed class SaveWarning : Component
{
    public const float ShowSeconds = 8, FadeSeconds = 0.35f;
    const string Prefix = "Progress cannot be saved: ";

    SaveWarningUi.Parts? parts;
    float[] alphas = [];
    string? problem, noticeShown;
    float left, shown;
    bool opaque;

    /// Makes the warning once per run, on the objects kept across loads.
    public static SaveWarning Install(Engine engine)
    {
        var existing = engine.Survivors.Root(SaveWarningUi.CanvasName);
        if (existing?.GetComponent<SaveWarning>() is { } found) return found;
        var root = engine.Survivors.CreateRoot(SaveWarningUi.CanvasName, ui: true);
        root.AddComponent<Canvas>().SortOrder = SaveWarningUi.SortOrder;
        // Under the counter, which keeps to the safe area: so does the card.
        root.AddComponent<SafeAreaPadding>();
        var warning = root.AddComponent<SaveWarning>();
        warning.parts = SaveWarningUi.Build(root.Transform);
        warning.alphas = warning.parts.Graphics.Select(g => g.Color.A).ToArray();
        warning.parts.Dismiss.OnClick.AddListener(warning.Hide);
        return warning;
    }

    /// The text on show, or null while hidden.
    public string? Showing => parts is { } p && p.Panel.ActiveSelf ? p.Message.Content : null;

    public override void Update()
    {
        if (parts == null) return;
        var now = Prefs.SaveProblem;
        if (now != problem)
        {
            problem = now;
            if (now != null) Show(Prefix + now);
            else if (noticeShown == null) Hide();
        }
        if (noticeShown == null && Prefs.StartNotice is { } notice)
        {
            noticeShown = notice;
            if (problem == null) Show(notice);
        }
        if (!parts.Panel.ActiveSelf) return;
        shown += Time.DeltaTime;
        left -= Time.DeltaTime;
        if (left <= 0) { Hide(); return; }
        // Colours change only while fading in or out.
        float t = Math.Min(shown, left) / FadeSeconds;
        if (t < 1 || !opaque)
        {
            Fade(t);
            opaque = t >= 1;
        }
    }

    void Show(string text)
    {
        parts!.Message.Content = text;
        parts.Panel.SetActive(true);
        left = ShowSeconds;
        shown = 0;
        opaque = false;
        Fade(0);
    }

    public void Hide() => parts?.Panel.SetActive(false);

    void Fade(float t)
    {
        t = Math.Clamp(t, 0, 1);
        var graphics = parts!.Graphics;
        for (int i = 0; i < graphics.Length; i++) graphics[i].Color = graphics[i].Color.WithAlpha(alphas[i] * t);
    }
}
