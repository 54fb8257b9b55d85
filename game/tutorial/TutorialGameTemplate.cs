using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the tutorial battle's popup: its 22 steps with their texts, the three enemy units it sends in, the unit
/// markers of step 11_1, the two frames of step 18 and the three hero hints of step 19.
/// </summary>
public static class TutorialGameTemplate
{
    public static readonly string[] Steps =
        { "1", "2", "3", "4", "5", "6", "7", "8", "8_1", "9", "10", "11", "11_1", "12", "13", "14", "15", "16", "17", "18", "19", "20" };

    /// <summary>The enemy units of steps 1, 6 and 10: a foot soldier, a flyer and a heavy brute of the tutorial opponent's side.</summary>
    public const string Swordsman = "UnitTemplates/Orcs/Grunts";
    public const string Griffin = "UnitTemplates/Orcs/WyvernRiders";
    public const string Troll = "UnitTemplates/Orcs/Ogre";

    public static void Register() =>
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_GAME + "/" + nameof(UITutorialGamePopup), Build);

    private static GameObject Build()
    {
        var root = TutorialLook.Root(out UITutorialGamePopup popup);
        var texts = TutorialLook.Texts(info => info.allDescriprionGame);
        foreach (var named in Steps)
        {
            // The battle stays in view: a lighter dim than the menu's; step 19 takes taps on the bar itself.
            var step = TutorialLook.Step(root.transform, named, texts.GetValueOrDefault(named, ""), TutorialLook.LightDim, named != "19");
            popup.allSteps.Add(step);
            var visual = step.visual!.transform;
            switch (named)
            {
                case "11_1":
                    for (int k = 0; k < 3; k++)
                    {
                        var marker = MenuLook.Picture(visual, "UnitMarker" + k, TutorialLook.Marker, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f));
                        marker.gameObject.SetActive(false);
                        popup.allVisual_11_1.Add(marker.rectTransform);
                    }
                    break;
                case "18":
                    popup.rightHandVisual_18 = TutorialLook.FrameAt(visual, "RightHandFrame");
                    popup.mageVisual_18 = TutorialLook.FrameAt(visual, "MageFrame");
                    break;
                case "19":
                    popup.rightHand_19 = Hint(visual, "RightHandHint", "Right hand");
                    popup.warrior_19 = Hint(visual, "WarriorHint", "Warrior");
                    popup.mage_19 = Hint(visual, "MageHint", "Mage");
                    break;
            }
            visual.Find("Hand")!.SetAsLastSibling();
            visual.Find("SecondHand")!.SetAsLastSibling();
            visual.Find("Box")!.SetAsLastSibling();
        }
        popup.swordsmanPrefab = Unit(Swordsman);
        popup.griffinPrefab = Unit(Griffin);
        popup.trollPrefab = Unit(Troll);
        return root;
    }

    private static UnitMain? Unit(string path) =>
        ContentStore.TryLoad<GameObject>(path, out var template) ? template?.GetComponent<UnitMain>() : null;

    /// <summary>A marked hero of the bar, with its role over it, until one of its spells is tapped.</summary>
    private static GameObject Hint(Transform visual, string name, string role)
    {
        var hint = MenuLook.Picture(visual, name, TutorialLook.Frame, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        hint.type = Image.Type.Sliced;
        var plate = MenuLook.Picture(hint.transform, "Plate", "ui/panel_parchment", new Vector2(0.5f, 1f), new Vector2(220f, 56f), new Vector2(0f, 34f));
        plate.type = Image.Type.Sliced;
        MenuLook.Label(plate.transform, "Role", role, 28, new Vector2(0.5f, 0.5f), new Vector2(200f, 44f), color: MenuLook.Dark, bold: true);
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }
}
