using QuillHop.Engine;

namespace QuillHop;

/// <summary>Opens and closes the coin shop overlay of the dressing-up screen.</summary>
public class Customization : Component
{
    public SceneObject? shopMenu;

    public void OpenShop() => shopMenu?.SetActive(true);
    public void Exit() => shopMenu?.SetActive(false);
}
