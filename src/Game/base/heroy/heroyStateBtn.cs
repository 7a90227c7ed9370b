using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Base.Heroy;

/// <summary>
/// One skill of the hero-skill tree: a button that, for one star, takes the skill once all the skills
/// before it are taken. Its value is read from its own label ("+15%" gives 15), so the tree's numbers
/// live in one place, the label the player reads.
/// </summary>
public sealed class heroyStateBtn : Behaviour
{
    public enum stateTypeEnum { hp = 0, speed = 1, damage = 2 }

    public stateTypeEnum stateType;
    public int thisTypeSkillNumber;
    public List<heroyStateBtn> isBackStateActivityObj = new();
    public bool isActivity;
    public Text? valueTxt;
    public GameObject? starImg;
    public int value;
    public SaveLoadData? saveLoad;

    private Button? _button;

    /// <summary>The skill's key in the hero-state dictionary: its kind's name.</summary>
    public string category => stateType.ToString();

    /// <summary>Every skill before this one is taken (always, for a skill without any).</summary>
    public bool isOpen
    {
        get
        {
            foreach (var before in isBackStateActivityObj)
                if (before is null || !before.isActivity) return false;
            return true;
        }
    }

    protected override void Start()
    {
        saveLoad = SaveLoadData.Of(gameObject);
        _button = GetComponent<Button>();
        value = DecimalDigits.Read(valueTxt?.text ?? "");
    }

    protected override void Update()
    {
        // Taking is final: the stored map only ever turns a skill on.
        if (storedValue() > 0) isActivity = true;
        starImg?.SetActive(isActivity);
        if (_button is not null) _button.interactable = isOpen;
    }

    public void ClickBtn()
    {
        if (!isOpen || isActivity) return;
        if (Global.starsCount < 1) return;

        Global.starsCount -= 1;
        isActivity = true;
        if (!Global.heroStateDictionary.TryGetValue(category, out var slots))
            Global.heroStateDictionary[category] = slots = new Dictionary<int, int>();
        slots[thisTypeSkillNumber] = value;

        var save = saveLoad ??= SaveLoadData.Of(gameObject);
        save.saveHeroState();
        save.saveGameMainParameters();
        // The sums the hero's stats are made from include the new skill from this frame on.
        save.loadHeroState();
    }

    private int storedValue() =>
        Global.heroStateDictionary.TryGetValue(category, out var slots) ? slots.GetValueOrDefault(thisTypeSkillNumber) : 0;
}
