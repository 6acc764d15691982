using Game.State;

namespace Game.Menus;

/// <summary>
/// Menu plumbing: fresh-save values, Escape that unwinds panels before offering to quit,
/// developer shortcuts and the loading of scenes.
/// </summary>
public sealed class MainUtility : Component
{
    public const string FirstRunKey = FirstStart.FirstRunKey;
    public const int Yes = FirstStart.Yes;

    public GameObject? Loading;
    public GameObject? exitMenu;
    public int startingScore = FirstStart.StartingCoins;
    /// <summary>The menu's dialogs that the back key closes.</summary>
    public List<GameObject?> panels = [];

    // the interface already spent the back key (ending an edit, closing a list or a dialog of its own)
    private bool _backTakenByInterface;

    public override void Awake() => FirstStart.WriteIfFresh(startingScore);

    public override void Update()
    {
        bool back = Input.GetKeyDown(KeyCode.Escape) || Input.gamepad.GetButtonDown(GamepadButton.B);
        if (back && !_backTakenByInterface) Back();
        // erasing and adding coins by a key press are for developers only
        if (!GameHost.Current.options.debugKeys) return;
        if (Input.GetKeyDown(KeyCode.H)) DeveloperCommands.EraseAll();
        if (Input.GetKeyDown(KeyCode.E)) DeveloperCommands.AddCoins();
    }

    public override void LateUpdate()
    {
        var ui = GameHost.Current.ui;
        _backTakenByInterface = ui.focused is InputField { isEditing: true }
            || ui.activeScope is { onCancel.listenerCount: > 0 };
    }

    /// <summary>The back key: the innermost open panel closes; with none open the exit dialog opens or closes.</summary>
    public void Back()
    {
        if (Innermost() is { } panel) panel.SetActive(false);
        else ToggleObject(exitMenu);
    }

    public void SetTrue(GameObject? target) => SceneObjects.SetTrue(target);
    public void SetFalse(GameObject? target) => SceneObjects.SetFalse(target);
    public void ToggleObject(GameObject? target) => SceneObjects.ToggleObject(target);

    /// <summary>Shows the loading screen and builds the scene in the background; this menu runs until it is ready.</summary>
    public void LoadLevel(string name) => SceneLoads.Load(Loading, name);

    public void OpenURL(string val) => Application.OpenURL(val);

    public void Exit() => Application.Quit();

    // the dialog holding the keyboard comes first, then the exit dialog, then any other open one
    private GameObject? Innermost()
    {
        var scope = GameHost.Current.ui.activeScope;
        foreach (var panel in panels)
            if (panel is { activeInHierarchy: true } && scope != null && scope.transform.IsChildOf(panel.transform)) return panel;
        if (exitMenu is { activeInHierarchy: true }) return exitMenu;
        return panels.FirstOrDefault(p => p is { activeInHierarchy: true });
    }
}
