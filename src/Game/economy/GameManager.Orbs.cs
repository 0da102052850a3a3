using System.Collections;
using System.Globalization;
using System.Numerics;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

/// Orbs: one builds up every half hour, at most 20; a stage that loads with five or more offers them as a login
/// bonus, each paying one per-tap value.
public sealed partial class GameManager
{
    const int RESPAWN_TIME_O = 1800;
    int maxOrb = 20;
    int currentOrb;
    bool loginBonus = false;

    public GameObject? canvasOrb;
    public GameObject? canvasLoginBonus;
    public Prefab? orbPref;
    public Text? orbNum;

    /// Lays the orbs out again from the stored count and the time since the last collection (or the last quit).
    /// The panel opens only at the first recount after the stage loads.
    public void CreateNewOrb()
    {
        if (canvasOrb != null)
            foreach (var child in canvasOrb.Transform.Children.ToArray()) Destroy(child.GameObject);
        currentOrb = Prefs.GetInt(KEY_ORB, 0);
        int made = 0;
        if (currentOrb < maxOrb)
        {
            var now = Engine.Clock.UtcNow;
            var from = TryReadTime(KEY_TIME_GETORB, out var got) ? got : lastPlayDateTime;
            // In 64 bits: a large stored count times 1800 would wrap a 32-bit sum.
            long c = (long)currentOrb * RESPAWN_TIME_O + DateTimeText.WholeSeconds(from, now);
            if (c < RESPAWN_TIME_O)
            {
                currentOrb = 0;
                loginBonus = true;
                Prefs.SetInt(KEY_ORB, 0);
                return;
            }
            while (made < maxOrb && c >= RESPAWN_TIME_O)
            {
                CreateOrb();
                made++;
                c -= RESPAWN_TIME_O;
            }
        }
        else
        {
            for (; made < maxOrb; made++) CreateOrb();
        }
        currentOrb = made;
        if (currentOrb >= 5 && !loginBonus && !TutorialShown)
        {
            canvasLoginBonus?.SetActive(true);
            canvasOrb?.SetActive(true);
            if (orbNum != null) orbNum.Content = currentOrb.ToString(CultureInfo.InvariantCulture);
        }
        loginBonus = true;
        Prefs.SetInt(KEY_ORB, currentOrb);
    }

    /// One orb icon at a random spot of the group.
    public void CreateOrb()
    {
        if (orbPref == null || canvasOrb == null) return;
        var orb = Instantiate(orbPref, canvasOrb.Transform);
        orb.Transform.LocalPosition = new Vector3(Engine.Random.Range(-120, 120), Engine.Random.Range(-100, 100), 0);
    }

    /// Pays every orb: the count is cleared and the collection stored before the first payment.
    public void GetOrb()
    {
        int n = currentOrb;
        currentOrb = 0;
        Prefs.SetInt(KEY_ORB, 0);
        var tap1heart = _levelManager?.GetComponent<LevelManager>()?.Tap1heart() ?? 0;
        StartCoroutine(OrbPlus(tap1heart, n));
        ChangeHeartNum();
        Heart();
        SaveFinalGetOrb();
        canvasOrb?.SetActive(false);
    }

    /// One payment of the per-tap value every 0.2 s, `total` times.
    public IEnumerator OrbPlus(decimal tap1heart, int total)
    {
        for (int i = 0; i < total; i++)
        {
            yield return new WaitForSeconds(0.2f);
            CharaSizelUp(tap1heart);
        }
    }

    public void SaveFinalGetOrb()
    {
        StoreNow(KEY_TIME_GETORB);
        Prefs.Flush();
    }
}
