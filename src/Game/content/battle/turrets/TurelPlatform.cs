using System.Numerics;
using Botyard.Engine.Audio;
using Botyard.Engine.Core;
using Botyard.Game.BattleDefence;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Turrets;

/// <summary>
/// "turelsPlatform": a round concrete pad tagged "turelsPlatform" with a solid volume (for taps and
/// for the menu's view test) and its construction point "pointCreateTurel" on top. The scene sets
/// the point's flag; the point finds the scene's construction menu itself.
/// </summary>
public static class TurelPlatform
{
    public const string TemplateName = "turelsPlatform";
    public const string PointName = "pointCreateTurel";
    public const float Height = 0.3f;
    public const float Width = 2.4f;

    /// <summary>A platform that already carries a turret of kind 1 to 3 under its point, for turrets a scene starts with.</summary>
    public static string WithTurretName(int kind) => TemplateName + "Turel" + kind;

    public static void RegisterAll()
    {
        Templates.Register(TemplateName, Build);
        for (var kind = 1; kind <= 3; kind++)
        {
            var k = kind;
            Templates.Register(WithTurretName(k), () => WithTurret(k));
        }
    }

    /// <summary>
    /// The turret stands under the point, so the point stays closed while it lives. A layout gives
    /// both the point and the turret their flag ("pointCreateTurel/turelN:turelManager.flagGO").
    /// </summary>
    public static GameObject WithTurret(int kind)
    {
        var m = Build();
        m.name = WithTurretName(kind);
        var turret = TurelTemplates.Build("turel" + kind, kind);
        turret.transform.SetParent(m.transform.Find(PointName), worldPositionStays: false);
        return m;
    }

    public static GameObject Build()
    {
        var m = Root(TemplateName);
        m.tag = "turelsPlatform";
        Disc(m, "pad", Concrete, new(0f, Height / 2f, 0f), Width, Height);
        Disc(m, "padTop", new Color(0.55f, 0.56f, 0.58f), new(0f, Height + 0.005f, 0f), Width * 0.86f, 0.01f);
        Disc(m, "rim", Hazard, new(0f, Height - 0.03f, 0f), Width + 0.04f, 0.06f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            Block(m, "stripe", i % 2 == 0 ? Hazard : DarkMetal, new(MathF.Sin(a) * Width * 0.5f, Height * 0.5f, MathF.Cos(a) * Width * 0.5f),
                new(0.3f, Height * 0.8f, 0.06f), new(0f, a * 180f / MathF.PI, 0f));
        }
        Disc(m, "socket", DarkMetal, new(0f, Height + 0.01f, 0f), 0.5f, 0.02f);

        Solids.Block(m, new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, Width));

        var point = Empty(m, PointName, new Vector3(0f, Height, 0f));
        point.tag = "pointCreateTurel";
        point.AddComponent<AudioSource>();
        var p = point.AddComponent<pointCreateTurel>();
        p.turel1Obj = Templates.Get("turel1");
        p.turel2Obj = Templates.Get("turel2");
        p.turel3Obj = Templates.Get("turel3");
        p.createTurelPS = Templates.Get(TurelEffects.Construction);
        p.sndTurelCreate = SoundSynth.Get("pickUp");
        return m;
    }
}
