namespace Pomli.News;

/// <summary>
/// What authored dialogue may ask of the tutorial: show a HUD part, make a menu button usable, move the step. Names
/// come from the dialogue's closed hook registry, so nothing else can be reached.
/// </summary>
public static class TutorialHooks
{
    /// <summary>The menu bar's buttons by role: 0 bag, 1 edit, 2 harvest, 3 plant, 4 phone, 5 options.</summary>
    public const int Items = 0, Edit = 1, Harvest = 2, Plant = 3, Phone = 4, Options = 5;

    public static void Run(string name, string arg)
    {
        switch (name)
        {
            case "ShowCarrots": Tutorial.CarrotsLocked = false; break;
            case "OpenMenu": Tutorial.MenuLocked = false; break;
            case "ShowEditing": Unlock(Edit); break;
            case "ShowHarvest": Unlock(Harvest); break;
            case "ShowPlantAll": Unlock(Plant); break;
            case "ShowPhone": Unlock(Phone); break;
            case "TurnOnEditing": Interactable(Edit, true); Interactable(Items, true); break;
            case "TurnOnHarvest": Interactable(Harvest, true); break;
            case "TurnOnPlant": Interactable(Plant, true); break;
            case "TurnOnPhone": Interactable(Phone, true); break;
            case "IncreaseTutorialStep": Tutorial.IncreaseTutorialStep(); break;
            case "SetTutorialStep" when int.TryParse(arg, out int step): Tutorial.SetTutorialStepStatic(step, true); break;
            default: Log.Warning($"the tutorial has no hook \"{name}\""); break;
        }
    }

    /// <summary>
    /// The menu bar's button of that role, found by its kind: the HUD lays its buttons out in its own order (each
    /// part of the HUD adds its button as it is built), so a place in the list says nothing. The options button is
    /// the bar's one plain button.
    /// </summary>
    public static MenuButton? Button(int role)
    {
        if (MenuBar.Instance is not { } bar || !bar) return null;
        foreach (var b in bar.buttons)
        {
            if (b is null || !b) continue;
            bool fits = role switch
            {
                Items => b is BagButton,
                Edit => b is EditButton,
                Harvest => b is HarvestAllButton,
                Plant => b is PlantAllButton,
                Phone => b is PhoneButton,
                Options => b.GetType() == typeof(MenuButton),
                _ => false,
            };
            if (fits) return b;
        }
        return null;
    }

    private static void Unlock(int index)
    {
        if (Button(index) is { } b) b.locked = false;
    }

    public static void Interactable(int index, bool on)
    {
        if (Button(index)?.button is { } ui && ui) ui.interactable = on;
    }

    /// <summary>The phone, plant, harvest, edit and bag buttons, and the options button too when asked.</summary>
    public static void SetAllInteractable(bool interactable, bool includingOptions)
    {
        foreach (int i in (ReadOnlySpan<int>)[Phone, Plant, Harvest, Edit, Items]) Interactable(i, interactable);
        if (includingOptions) Interactable(Options, interactable);
    }
}
