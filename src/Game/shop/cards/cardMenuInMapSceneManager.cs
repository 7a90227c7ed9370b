using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Shop.Cards;

/// <summary>
/// The card menu of the map: a row per card in the stored list, and how many more cards may be
/// applied before the next battle. The list and the pending bonuses are read again each time the
/// menu wakes, so cards bought elsewhere show here.
/// </summary>
public sealed class cardMenuInMapSceneManager : Behaviour
{
    public SaveLoadData? saveLoad;
    public GameObject? cardItemObj;
    public Transform? ContentPointForCardItem;
    public Text? cardMoreUse;

    protected override void Awake()
    {
        saveLoad = gameObject.AddComponent<SaveLoadData>();
        saveLoad.LoadCard();
        saveLoad.loadCardApplyEffect();
    }

    protected override void Start()
    {
        if (cardItemObj is null) return;
        var cards = Global.cardDictionary;
        var count = cards.Count;
        for (var id = 0; id < count; id++)
        {
            if (!cards.TryGetValue(id, out var record)) continue;
            var row = Instantiate(cardItemObj, ContentPointForCardItem ?? transform);
            row.SetActive(true);
            if (row.GetComponent<CardItemInMapScene>() is not { } item) continue;
            item.cardType = (CardItemInMapScene.cardTypeEnum)CardReading.TypeOf(Text(record, "cardType"));
            item.cardClass = (CardItemInMapScene.cardClassEnum)CardReading.ClassOf(Text(record, "cardClass"));
            item.cardEffectValue = DecimalDigits.Read(Text(record, "cardValue"));
            item.cardCountValue = DecimalDigits.Read(Text(record, "cardCount"));
        }
    }

    protected override void Update()
    {
        if (cardMoreUse is not null) cardMoreUse.text = Language.cardMoreUse() + Global.cardApply.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void clickCloseBtn() => gameObject.SetActive(false);

    private static string Text(Dictionary<string, string> record, string key) => record.TryGetValue(key, out var v) ? v : "";
}
