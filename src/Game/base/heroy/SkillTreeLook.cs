using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base.Heroy;

namespace Botyard.Game.Base.Heroy;

/// <summary>
/// How the tree shows its state: a taken skill glows in its branch colour, an open one waits in a
/// lighter face, and a line lights up once the skill it leaves is taken; the stub that enters a skill
/// lights once the skill is open. Parallel lists, so a copy of the panel maps every entry to its own objects.
/// </summary>
public sealed class SkillTreeLook : Behaviour
{
    public static readonly Color Open = new(0.24f, 0.29f, 0.4f);
    public static readonly Color LineDim = new(0.3f, 0.33f, 0.4f);
    public static readonly Color LineLit = new(1f, 0.8f, 0.2f);

    public List<heroyStateBtn> faceSkills = new();
    public List<Image> faces = new();
    public List<Color> takenColors = new();

    public List<heroyStateBtn> lineFromSkills = new();
    public List<Image> linesFrom = new();
    public List<heroyStateBtn> lineIntoSkills = new();
    public List<Image> linesInto = new();

    protected override void Update()
    {
        for (var i = 0; i < faces.Count; i++) faces[i].color = faceSkills[i].isActivity ? takenColors[i] : Open;
        for (var i = 0; i < linesFrom.Count; i++) linesFrom[i].color = lineFromSkills[i].isActivity ? LineLit : LineDim;
        for (var i = 0; i < linesInto.Count; i++) linesInto[i].color = lineIntoSkills[i].isOpen ? LineLit : LineDim;
    }
}
