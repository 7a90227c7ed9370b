/*
 * Marks a target either with a world arrow or with a screen arrow over an interface control.
 * pointAt picks the mode and shows the matching object; LateUpdate then moves the active arrow,
 * both driven by one bob wave.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.BattleDefence.Quests;

/// <summary>
/// The tutorial marker's look: a bobbing arrow over an object of the battlefield, or an arrow on
/// the screen over a button when the object to tap is part of the interface.
/// </summary>
public sealed class LessonPointer : Behaviour
{
    public GameObject? worldArrow;
    public GameObject? bobbing;
    public GameObject? screenLayer;
    public RectTransform? screenArrow;
    public float bobHeight = 0.5f;
    public float bobSpeed = 4f;

    private RectTransform? _control;
    private Vector3 _arrowRest;
    private bool _restTaken;

    public void pointAt(GameObject target)
    {
        var rt = target.GetComponent<RectTransform>();
        // A target carrying its own Canvas gets the world arrow despite its RectTransform.
        _control = rt is not null && target.GetComponent<Canvas>() is null ? rt : null;
        worldArrow?.SetActive(_control is null);
        screenLayer?.SetActive(_control is not null);
    }

    protected override void LateUpdate()
    {
        // Shifts the sine from -1…1 to 0…1, so the arrow never dips below its rest height.
        var bob = (MathF.Sin(Time.time * bobSpeed) + 1f) * 0.5f;
        if (worldArrow is not null && worldArrow.activeSelf)
        {
            worldArrow.transform.localEulerAngles = new Vector3(0f, Time.time * 60f % 360f, 0f);
            if (bobbing is not null)
            {
                // Taken once, before the first offset; rereading it each frame would add bob upon
                // bob and the arrow would drift.
                if (!_restTaken)
                {
                    _arrowRest = bobbing.transform.localPosition;
                    _restTaken = true;
                }
                bobbing.transform.localPosition = _arrowRest + new Vector3(0f, bob * bobHeight, 0f);
            }
        }
        if (screenArrow is not null && _control is { isPlaced: true } control && control.gameObject.activeInHierarchy)
        {
            var r = control.rect;
            // Runs from 6 to 20 times the control's scale: 12 to 40 at scale 2.
            var lift = (6f + bob * 14f) * control.scale;
            screenArrow.screenPosition = new Vector2(r.x + r.width * 0.5f, r.y - lift);
        }
    }
}
