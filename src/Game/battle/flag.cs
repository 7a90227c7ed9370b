using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle.Plants;

namespace Botyard.Game.Battle;

/// <summary>
/// A capture flag: robots standing on it push its progress toward their side; a side owns it once
/// its progress is full and keeps it until the progress has been driven back to zero. The owner is
/// passed to the flag's buildings every frame, and shown through atlas offsets on the progress ring
/// and the cloth.
/// </summary>
public sealed class flag : Behaviour, IHasSide
{
    public enum changeFlagEnum { free = 0, my = 1, enemy1 = 2, enemy2 = 3, enemy3 = 4, enemy4 = 5 }

    /// <summary>A side's progress at this value is full: the side owns the flag.</summary>
    public const int FullProgress = 8;

    /// <summary>What one contact adds to its side's timer; a step is taken once the timer reaches 1.</summary>
    public const float ContactTick = 0.01f;

    public GameObject? mainObj;
    public GameObject? flagObj;
    public adamantiyBuildManager? adamantiyBuild;
    public RobotBuildManager? robotBuild;
    public microchipBuildManager? microchipBuild;
    public oilBuildManager? oilBuild;
    public plasmaBuildManager? plasmaBuild;
    public Dictionary<string, Vector2> mainOffsetTexture = new();
    public Dictionary<string, Vector2> flagOffsetTexture = new();
    public bool isFree = true;
    public changeFlagEnum changeFlag;
    public int myVal;
    public int enemy1Val;
    public int enemy2Val;
    public int enemy3Val;
    public float myValTimer;
    public float enemy1ValTimer;
    public float enemy2ValTimer;
    public float enemy3ValTimer;

    /// <summary>The capturing sides in the fixed order the rules take them.</summary>
    private static readonly changeFlagEnum[] CapturingSides = { changeFlagEnum.my, changeFlagEnum.enemy1, changeFlagEnum.enemy2, changeFlagEnum.enemy3 };

    /// <summary>The progress keys of each capturing side in the ring's atlas: "green1" … "green8" for my, and so on.</summary>
    public static readonly string[] RingColors = { "green", "red", "blue", "fiolet" };

    /// <summary>The ring's key of each side at each progress, made once so that the per-frame look builds no strings.</summary>
    private static readonly string[][] ProgressKeys = RingColors
        .Select(color => Enumerable.Range(0, FullProgress + 1).Select(k => color + k).ToArray()).ToArray();

    /// <summary>Where each key's cell starts in the ring's atlas (8 × 8 cells).</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> RingAtlas = MakeRingAtlas();

    /// <summary>Where each owner's cell starts in the cloth's atlas (4 × 4 cells).</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> ClothAtlas = new Dictionary<string, Vector2>
    {
        ["free"] = new(0f, 0f),
        ["my"] = new(0.25f, 0f),
        ["enemy1"] = new(0.5f, 0f),
        ["enemy2"] = new(0.75f, 0f),
        ["enemy3"] = new(0f, 0.25f),
    };

    private static Dictionary<string, Vector2> MakeRingAtlas()
    {
        var offsets = new Dictionary<string, Vector2> { ["free"] = new(0f, 0.875f) };
        for (var side = 0; side < RingColors.Length; side++)
        {
            // Each side's 1 … 7 follow its row's first cell, and its full cell starts the next row.
            var row = 0.875f - 0.125f * side;
            for (var k = 1; k <= 7; k++) offsets[RingColors[side] + k] = new Vector2(0.125f * k, row);
            offsets[RingColors[side] + FullProgress] = new Vector2(0f, row - 0.125f);
        }
        return offsets;
    }

    protected override void Awake()
    {
        foreach (var (key, offset) in RingAtlas) mainOffsetTexture[key] = offset;
        foreach (var (key, offset) in ClothAtlas) flagOffsetTexture[key] = offset;
    }

    /// <summary>
    /// One contact of a robot of side <paramref name="change"/>: every 101st contact of a side
    /// lowers the first other side that has progress, or, when none has, raises its own.
    /// </summary>
    public void collisionFlag(string change)
    {
        var s = SideIndex(change);
        if (s < 0) return;

        ref var timer = ref Timer(s);
        timer += ContactTick;
        var ready = timer >= 1f;

        // The others in the fixed order, this side left out.
        Span<int> others = stackalloc int[3];
        var n = 0;
        for (var i = 0; i < CapturingSides.Length; i++)
            if (i != s) others[n++] = i;

        if (Progress(others[0]) > 0)
        {
            if (!ready) return;
            timer = 0f;
            Progress(others[0])--;
        }
        else if (Progress(others[1]) == 0 && Progress(others[2]) == 0)
        {
            if (!ready) return;
            timer = 0f;
            if (Progress(s) <= FullProgress - 1) Progress(s)++;
        }
        else
        {
            if (!ready) return;
            timer = 0f;
            if (Progress(others[1]) > 0) Progress(others[1])--;
            else Progress(others[2])--;
        }
    }

    protected override void Update()
    {
        PushOwner();
        ShowProgress();
    }

    /// <summary>Every frame, so a building's side never lags its flag by more than one frame.</summary>
    private void PushOwner()
    {
        var name = OwnerName(changeFlag);
        if (name is null) return;
        if (adamantiyBuild.IsAlive()) adamantiyBuild!.setChange(name);
        if (microchipBuild.IsAlive()) microchipBuild!.setChange(name);
        if (oilBuild.IsAlive()) oilBuild!.setChange(name);
        if (plasmaBuild.IsAlive()) plasmaBuild!.setChange(name);
        if (robotBuild.IsAlive()) robotBuild!.setChange(name);
    }

    private void ShowProgress()
    {
        for (var i = 0; i < CapturingSides.Length; i++)
        {
            var value = Progress(i);
            if (value >= 1 && value < FullProgress)
            {
                SetOffset(mainObj, mainOffsetTexture, ProgressKeys[i][value]);
            }
            else if (value == FullProgress)
            {
                SetOffset(mainObj, mainOffsetTexture, ProgressKeys[i][FullProgress]);
                SetOffset(flagObj, flagOffsetTexture, OwnerName(CapturingSides[i])!);
                changeFlag = CapturingSides[i];
            }
        }

        if (myVal > 0 || enemy1Val > 0 || enemy2Val > 0 || enemy3Val > 0)
        {
            isFree = false;
            return;
        }
        isFree = true;
        changeFlag = changeFlagEnum.free;
        SetOffset(mainObj, mainOffsetTexture, "free");
        SetOffset(flagObj, flagOffsetTexture, "free");
    }

    /// <summary>The name the buildings know a flag side by; none for a side no building has.</summary>
    public static string? OwnerName(changeFlagEnum side) => side == changeFlagEnum.enemy4 ? null : Sides.Name(Sides.Of(side));

    public Side BattleSide => Sides.Of(changeFlag);

    /// <summary>Moves the first material of the object (or of its first drawn child) to the atlas cell of <paramref name="key"/>.</summary>
    private static void SetOffset(GameObject? target, Dictionary<string, Vector2> offsets, string key)
    {
        if (!target.IsAlive() || !offsets.TryGetValue(key, out var offset)) return;
        var renderer = target!.GetComponent<MeshRenderer>() ?? target.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer is not null) renderer.material.textureOffset = offset;
    }

    /// <summary>The place of a capturing side in <see cref="CapturingSides"/>; -1 for a name that cannot capture.</summary>
    private static int SideIndex(string change) =>
        Sides.Parse(change) is { } side ? Array.IndexOf(CapturingSides, Sides.ToFlag(side)) : -1;

    private ref int Progress(int side)
    {
        switch (side)
        {
            case 0: return ref myVal;
            case 1: return ref enemy1Val;
            case 2: return ref enemy2Val;
            default: return ref enemy3Val;
        }
    }

    private ref float Timer(int side)
    {
        switch (side)
        {
            case 0: return ref myValTimer;
            case 1: return ref enemy1ValTimer;
            case 2: return ref enemy2ValTimer;
            default: return ref enemy3ValTimer;
        }
    }
}
