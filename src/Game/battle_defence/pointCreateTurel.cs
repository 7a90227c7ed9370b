using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Game.Battle;
using Botyard.Game.BattleDefence.Turrets;

namespace Botyard.Game.BattleDefence;

/// <summary>
/// The construction point of a turret platform: a tap on a platform of the player's flag opens the
/// construction menu; the menu and the opponents build here. Whatever stands under the point (a
/// turret, the construction effect) keeps the point closed.
/// </summary>
public sealed class pointCreateTurel : Behaviour
{
    public flag? flagGO;
    public turelCreateMenu? turelMenu;
    public GameObject? turel1Obj;
    public GameObject? turel2Obj;
    public GameObject? turel3Obj;
    public GameObject? createTurelPS;
    public bool isTurelCreated;
    public AudioClip? sndTurelCreate;
    public AudioSource? snd;

    protected override void Start()
    {
        snd = GetComponent<AudioSource>();
        // A platform copied into a scene finds the scene's one menu itself.
        if (turelMenu is null) turelMenu = gameObject.Scene?.FindObjectOfType<turelCreateMenu>(includeInactive: true);
    }

    public void click()
    {
        if (flagGO is null || flagGO.changeFlag != flag.changeFlagEnum.my || transform.childCount > 0) return;
        isTurelCreated = false;
        turelMenu?.open(gameObject);
    }

    /// <summary>Builds kind 1, 2 or 3 here; the caller has paid.</summary>
    public void createTurel(int turelNum)
    {
        snd?.PlayOneShot(sndTurelCreate);
        var template = turelNum switch { 1 => turel1Obj, 2 => turel2Obj, 3 => turel3Obj, _ => null };
        if (template is not null)
        {
            var turret = Instantiate(template, transform);
            if (turret.GetComponent<turelManager>() is { } manager) manager.flagGO = flagGO;
        }
        isTurelCreated = true;
        if (createTurelPS is not null) Instantiate(createTurelPS, transform);
    }
}
