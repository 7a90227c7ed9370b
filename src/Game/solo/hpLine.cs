/*
 * Copies the hero's hit points to a label and a bar each frame, from the hero looked up once in
 * Start.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;

namespace Botyard.Game.soloMissions;

/// <summary>The hero's hit points on screen: "35/60" over a bar.</summary>
public sealed class hpLine : Behaviour
{
    public Text? hpTxt;
    public Image? image;
    public heroyManager? _heroyManager;

    protected override void Start() =>
        _heroyManager = gameObject.Scene?.Find(heroyManager.ObjectName)?.GetComponent<heroyManager>();

    /// <summary>
    /// The last pair written; a change in either number rebuilds the text.
    /// </summary>
    private (int hp, int maxHp)? _shown;

    protected override void Update()
    {
        if (_heroyManager is null) return;
        var hero = _heroyManager;
        if (hpTxt is not null && _shown != (hero.hp, hero.maxHp))
        {
            _shown = (hero.hp, hero.maxHp);
            hpTxt.text = SoloTexts.HitPoints(hero.hp, hero.maxHp);
        }
        // Clamped because hp can be below zero until the hero's death is handled; the cast makes
        // 35/60 give 0.58 instead of 0.
        if (image is not null) image.fillAmount = hero.maxHp > 0 ? Math.Clamp(hero.hp, 0, hero.maxHp) / (float)hero.maxHp : 0f;
    }
}
