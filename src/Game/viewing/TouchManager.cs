/*
 * Turns touches into hearts, rig rotation and camera zoom. Each frame Update drops the input if
 * swiping is off or the first finger is over the interface or a tappable object. Otherwise one
 * finger's start and current positions go into sPos and t1, from which Swipe works out a target
 * angle and tweens the rig to it, while two fingers go to Pinch, which steps the field of view.
 * Start must have run first, since it supplies the screen size and the current field of view.
 * OkSwipe locks or frees the input from outside.
 */
using System.Globalization;
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Platform;

namespace DinoIsles.Game.Viewing;

/// The touch input of one camera rig: a new touch pays hearts, a drag turns or tilts the rig, a pinch zooms its camera.
public sealed class TouchManager : Component
{
    public GameObject? textSwipe;
    public GameObject? gameManager;
    Touch touch;
    Vector2 t1;
    Vector2 sPos;
    float wid, hei;
    float tx, ty;
    float getMukiY, getMukiT;
    float PosYoko;
    float PosTate;
    int swipeCHousei = 1;
    /// <summary>
    /// Pitch limits in degrees, just under a full turn: despite its name, maxHight is the smaller
    /// angle and maxLow the larger.
    /// </summary>
    float maxHight = 335;
    float maxLow = 358;
    float Y, T;
    public Camera? _camera;
    public int zoomChosetu;
    float camSize;
    int zoomMax = 70;
    int zoomMin = 15;
    bool okSwipe = true;
    bool okZoom = true;
    float tmpRotateY = 180;
    float tmpRotateT = 359.999f;
    public AudioSource? audioSource;
    public AudioClip? SoundTap;

    public override void Start()
    {
        wid = Engine.Screen.Width;
        hei = Engine.Screen.Height;
        Engine.Tweens.Init(recycling: false, safeMode: true, logErrorsOnly: true);
        if (_camera != null) camSize = _camera.FieldOfView;
        // Shifts both field of view limits by the scene's value: with 5, the range 15 to 70
        // becomes 20 to 75.
        zoomMax += zoomChosetu;
        zoomMin += zoomChosetu;
    }

    public override void Update()
    {
        int count = Input.TouchCount;
        if (count == 0) return;
        var first = Input.GetTouch(0);
        // This also stops payments and pinches, and only the first finger's position is tested.
        if (!okSwipe || OverPointerTarget(first)) return;

        if (count == 1)
        {
            touch = first;
            t1 = touch.Position;
            // A resting finger still calls Swipe, so the rig keeps turning while the finger is
            // held away from its start.
            if (touch.Phase == TouchPhase.Began) sPos = t1;
            else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) Swipe();
        }

        if (first.Phase == TouchPhase.Began)
        {
            // Two passes per new touch: two payments, two sounds.
            for (int i = 0; i < 2; i++)
            {
                audioSource?.PlayOneShot(SoundTap);
                gameManager?.GetComponent<GameManager>()?.SizelUpByHand();
            }
        }

        if (okZoom && count == 2) Pinch(first, Input.GetTouch(1));
    }

    bool OverPointerTarget(Touch t) =>
        Engine.Ui.IsPointerOverUi(t.Position) || Engine.Ui.Raycast3D(t.Position).target != null;

    void Pinch(Touch a, Touch b)
    {
        var aPrev = a.Position - a.DeltaPosition;
        var bPrev = b.Position - b.DeltaPosition;
        // Positive when the fingers close, which widens the view. Only the sign is used, so each
        // frame's step is 3 degrees however fast the pinch.
        float change = (Vector2.Distance(aPrev, bPrev) - Vector2.Distance(a.Position, b.Position)) / hei;
        float before = camSize;
        // The limit is tested before the step: with a minimum of 15, 16 still goes to 13 and then
        // stops.
        if (change < 0 && camSize > zoomMin) camSize -= 3;
        if (change > 0 && camSize < zoomMax) camSize += 3;
        if (camSize != before && _camera != null) _camera.FieldOfView = camSize;
    }

    /// Called on the focus rig when a show or follow begins or ends; pinches wait 3 s.
    public void OkSwipe(bool b)
    {
        okSwipe = b;
        okZoom = false;
        Invoke(nameof(OkZoom), 3f);
        // Replaces the limit Start computed, and both new limits stay in force whichever way b
        // goes.
        zoomMax = 75;
        maxHight = 320;
    }

    public void OkZoom() => okZoom = true;

    /// One drag step, always measured from where the touch began.
    public void Swipe()
    {
        getMukiY = t1.X - sPos.X;
        getMukiT = t1.Y - sPos.Y;
        tx = getMukiY / wid;
        ty = getMukiT / hei;
        Y = MathF.Abs(getMukiY);
        T = MathF.Abs(getMukiT);

        // A drag across the full width is worth 40 degrees and one across the full height 70, so a
        // quarter of the width gives 10.
        PosYoko = MathF.Min(MathF.Abs(tx * 40) * swipeCHousei, 300);
        PosTate = MathF.Abs(ty * 70);

        var euler = Transform.LocalEulerAngles;
        tmpRotateY = euler.Y;
        tmpRotateT = euler.X;

        // The longer axis wins and the other angle is kept; equal lengths, such as a touch that
        // has not moved, do nothing.
        if (Y > T)
        {
            // PosYoko changes here from a turn size to a target angle, counted from the rig's
            // present yaw.
            PosYoko = getMukiY > 0 ? tmpRotateY + PosYoko : tmpRotateY - PosYoko;
            Engine.Tweens.Rotate(Transform, new Vector3(tmpRotateT, PosYoko, 0), 0.3f);
            Text(getMukiY > 0 ? "右1" : "左1", PosYoko, getMukiY);
        }
        else if (Y < T)
        {
            string s;
            if (getMukiT < 30)
            {
                PosTate = tmpRotateT - PosTate;
                // At pitch 350, a drag worth 21 degrees gives 329, which is held at 335, or at 320
                // as it stands once OkSwipe has run.
                if (PosTate <= maxHight) PosTate = maxHight;
                s = "上１";
            }
            else
            {
                PosTate = tmpRotateT + PosTate;
                if (PosTate >= maxLow) PosTate = maxLow;
                s = "下１";
            }
            Engine.Tweens.Rotate(Transform, new Vector3(PosTate, tmpRotateY, 0), 0.8f);
            Text(s, PosTate, getMukiT);
        }
    }

    /// The diagnostic readout of the last drag step.
    public void Text(string s, float pos, float muki)
    {
        var text = textSwipe?.GetComponent<Text>();
        if (text == null) return;
        var euler = Transform.LocalEulerAngles;
        text.Content = "pos:" + Num(pos) + "　Swipe:" + s + Num(muki) + " tmpPosX:" + Num(euler.Y)
            + " tmpRotateT:" + Num(euler.X) + "  " + s + " camX:";
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);
}
