using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Game.State;

namespace Botyard.Game.Map;

/// <summary>
/// A planet's open or closed mark on the world-space layer, and whether a pick on it opens the
/// mission window. A planet the opening rule does not know keeps the open state its scene gave it.
/// </summary>
public sealed class planetManager : Behaviour
{
    /// <summary>Where the mark floats: above the planet and toward the viewer.</summary>
    public static readonly Vector3 MarkOffset = new(0f, 8f, 9f);

    public GameObject? missionCloseImg;
    public GameObject? missionOpenImg;
    public GameObject? canvas3d;
    public SaveLoadData saveLoad = new();
    public GameObject? closeOpenObj;
    public bool isOpen;

    protected override void Start()
    {
        canvas3d ??= gameObject.Scene?.Find("Canvas3d");
        var number = GetComponent<planetName>()?.planetNumber ?? 0;
        // 0 is no mission, yet its planet is open: its window says the mission comes later.
        var open = number == 0 ? true : MissionOpening.IsOpen(number, saveLoad);
        if (open is { } o) Mark(o);
    }

    protected override void Update()
    {
        if (closeOpenObj.IsAlive()) closeOpenObj!.transform.position = transform.position + MarkOffset;
    }

    private void Mark(bool open)
    {
        isOpen = open;
        var template = open ? missionOpenImg : missionCloseImg;
        if (template is null) return;
        closeOpenObj = Instantiate(template, canvas3d?.transform);
        closeOpenObj.transform.position = transform.position + MarkOffset;
    }
}
