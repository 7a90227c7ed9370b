using System.Globalization;
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence;

/// <summary>A label that faces the camera: building levels in the base, rising numbers in battle.</summary>
public sealed class rotateUI3dToCam : Behaviour
{
    public enum changeBuildEnum { notLobby = 0, mainBuild = 1, adamantiyBuild = 2, microchipBuild = 3, oilBuild = 4, plasmabuild = 5, turel1 = 6, turel2 = 7, turel3 = 8, planet = 9 }

    public changeBuildEnum changeBuild;
    public Text? txt;
    public int val;
    public Image? col;

    /// <summary>World units a floating label rises each frame.</summary>
    public const float RisePerFrame = 0.1f;
    /// <summary>Alpha a floating label loses each frame.</summary>
    public const float FadePerFrame = 0.01f;
    /// <summary>Seconds a floating label lives.</summary>
    public const float FloatingLifetime = 3f;

    protected override void Start()
    {
        if (changeBuild == changeBuildEnum.notLobby) Destroy(gameObject, FloatingLifetime);
        if (transform.childCount > 0) txt = transform.GetChild(0).gameObject.GetComponent<Text>();
        col = GetComponent<Image>();
    }

    protected override void Update()
    {
        var isBuildLevel = changeBuild is >= changeBuildEnum.mainBuild and <= changeBuildEnum.turel3;
        if (isBuildLevel)
        {
            val = Level(changeBuild);
            // A turret kind not yet built (level -1) has no level to show: its base stands bare.
            ShowSign(val >= 0);
        }
        // A level sign shows its level and a floating number the amount it was given; a planet's label keeps its name.
        if (txt is not null && changeBuild != changeBuildEnum.planet) txt.text = val.ToString(CultureInfo.InvariantCulture);

        var camRotation = Camera.main?.transform.rotation;
        if (isBuildLevel)
        {
            if (camRotation is not { } q) return;
            // Turned toward the camera without its pitch, so a level sign stands upright.
            var upright = new Quaternion(0f, q.Y, q.Z, q.W);
            transform.rotation = upright.LengthSquared() > 1e-12f ? Quaternion.Normalize(upright) : Quaternion.Identity;
        }
        else if (changeBuild == changeBuildEnum.planet)
        {
            if (camRotation is { } q) transform.rotation = q;
        }
        else if (changeBuild == changeBuildEnum.notLobby)
        {
            if (camRotation is { } q) transform.rotation = q;
            transform.position += new Vector3(0f, RisePerFrame, 0f);
            if (col is not null) col.color = col.color with { a = col.color.a - FadePerFrame };
            if (txt is not null) txt.color = txt.color with { a = txt.color.a - FadePerFrame };
        }
    }

    private void ShowSign(bool shown)
    {
        if (col is not null) col.enabled = shown;
        if (txt is not null) txt.enabled = shown;
    }

    private static int Level(changeBuildEnum kind) => kind switch
    {
        changeBuildEnum.mainBuild => Global.mainBuildLvl,
        changeBuildEnum.adamantiyBuild => Global.adamantiyBuildLvl,
        changeBuildEnum.microchipBuild => Global.microchipBuildLvl,
        changeBuildEnum.oilBuild => Global.oilBuildLvl,
        changeBuildEnum.plasmabuild => Global.plasmaBuildLvl,
        changeBuildEnum.turel1 => Global.turel1Lvl,
        changeBuildEnum.turel2 => Global.turel2Lvl,
        _ => Global.turel3Lvl,
    };
}
