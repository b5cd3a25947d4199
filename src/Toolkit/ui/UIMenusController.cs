using Springtail.Engine;

namespace VANTOR.Toolkit.UI;

/// <summary>
/// Owns the menus below it (found once, at its creation, switched-off ones included): hides them
/// together and keeps the stack of shown menus, newest last, to which it routes the back key
/// (Escape, which also stands for the device's back button): newest first, one menu consumes one
/// press.
/// </summary>
public class UIMenusController : Behaviour
{
    /// <summary>Designer data: the menu shown at creation; without one every menu is hidden.</summary>
    public UIMenuBase? defaultMenu;

    /// <summary>The shown menus in the order they were shown, newest last; a menu shown twice stands twice.</summary>
    public List<UIMenuBase> popupStack = new();

    private readonly List<UIMenuBase> backWalk = new();
    private UIMenuBase[] allSubMenus = Array.Empty<UIMenuBase>();

    /// <summary>Every menu found at creation below this object, in hierarchy order.</summary>
    public UIMenuBase[] AllSubMenus => allSubMenus;

    public void HideAll()
    {
        foreach (var menu in allSubMenus) menu.Hide();
    }

    /// <summary>Hides every menu but <paramref name="except"/> (all of them when it is null), in hierarchy order.</summary>
    public void HideAllExcept(UIMenuBase? except)
    {
        foreach (var menu in allSubMenus)
        {
            if (menu != except) menu.Hide();
        }
    }

    public void PushPopup(UIMenuBase popup) => popupStack.Add(popup);

    /// <summary>Takes every occurrence of <paramref name="popup"/> off the stack.</summary>
    public void PopPopup(UIMenuBase popup)
    {
        for (int i = popupStack.Count - 1; i >= 0; i--)
        {
            if (popupStack[i] == popup) popupStack.RemoveAt(i);
        }
    }

    /// <summary>Gives a menu its controller; called for every menu found at creation.</summary>
    protected virtual void InitSubMenu(UIMenuBase menu) => menu.SetMenuController(this);

    protected override void Awake()
    {
        allSubMenus = SceneObject.GetComponentsInChildren<UIMenuBase>(true).ToArray();
        foreach (var menu in allSubMenus) InitSubMenu(menu);
        if (defaultMenu != null)
        {
            defaultMenu.Show();
            HideAllExcept(defaultMenu);
        }
        else
        {
            HideAll();
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape) || popupStack.Count == 0) return;
        // A walked menu may hide itself and change the stack: walk a copy.
        backWalk.Clear();
        backWalk.AddRange(popupStack);
        for (int i = backWalk.Count - 1; i >= 0; i--)
        {
            if (backWalk[i].OnBack()) break;
        }
    }
}
