using DinoIsles.Game.Scenes;
using DinoIsles.Game.Scenes.Movie;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Viewing;

/// A recording scene on the headless host, on a store that counts every write and flush made to it.
public sealed class FilmStage
{
    public FilmStage(string scene = MovieStage.Scene, float frame = 1f / 60, MemoryPreferenceStore? prefs = null)
    {
        Store = new WatchedStore(prefs ?? new MemoryPreferenceStore());
        Host = new HeadlessHost(Stages.Register, store: Store) { FrameTime = frame };
        Host.Load(scene);
    }

    public HeadlessHost Host { get; }
    public WatchedStore Store { get; }
    public MovieCamera Film => Host.Get<MovieCamera>("Movie");
    public MovieCamOne FilmOne => Host.Get<MovieCamOne>("Movie");
    public GameObject Ordinary => Host.Object("TouchManager");
    public GameObject Rig(int i) => Host.Object($"MovieRigs/MovieRig{i}");
    public Camera FinalCamera => Host.Get<Camera>("MovieRigs/MovieRig6/Camera");
    public GameObject Dino(int i) => Host.Object($"MovieCast/Dino{i}");
    public float Now => Host.Engine.Time.Since;

    /// The rigs switched on, by index.
    public string RigsOn => string.Join(",", Enumerable.Range(0, 7).Where(i => Rig(i).ActiveSelf));

    /// Steps frames until the clock has reached the time.
    public void RunTo(float seconds, Action? eachFrame = null)
    {
        while (Now < seconds - 1e-4f)
        {
            Host.Frame();
            eachFrame?.Invoke();
        }
    }
}

/// A store that counts what is done to it; reads go to the store underneath.
public sealed class WatchedStore(MemoryPreferenceStore inner) : IPreferenceStore
{
    public MemoryPreferenceStore Inner => inner;
    public List<string> Writes { get; } = new();

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    public void SetString(string key, string value) { Writes.Add("set " + key); inner.SetString(key, value); }
    public void SetInt(string key, int value) { Writes.Add("set " + key); inner.SetInt(key, value); }
    public void DeleteKey(string key) { Writes.Add("delete " + key); inner.DeleteKey(key); }
    public void Flush() { Writes.Add("flush"); inner.Flush(); }
}
