/*
 * Passes show, hide and toggle commands to SceneObjects, where a null target does nothing, and
 * hands scene names straight to SceneManager.LoadScene.
 */
namespace Game.Menus;

/// <summary>The generic menu commands without a loading screen.</summary>
public sealed class PhoneMenu : Component
{
    public void SetTrue(GameObject? target) => SceneObjects.SetTrue(target);
    public void SetFalse(GameObject? target) => SceneObjects.SetFalse(target);
    public void ToggleObject(GameObject? target) => SceneObjects.ToggleObject(target);
    public void LoadLevel(string name) => SceneManager.LoadScene(name);
}
