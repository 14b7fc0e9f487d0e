using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The sandbox store's confirmation: names the product and its store price, and says that nothing is charged.</summary>
public class PurchaseDialog : Component
{
    public const string Notice = "This build's store is a sandbox: confirming takes no money.";

    public Text? title;
    public Text? price;
    public Text? notice;
    public Button? confirmButton;
    public Button? cancelButton;
    private bool _answered;

    public void Show(StoreProduct product)
    {
        if (title != null) title.Content = product.Title;
        if (price != null) price.Content = "Store price " + product.Price + " (not charged)";
        if (notice != null) notice.Content = Notice;
    }

    public override void Awake()
    {
        confirmButton?.OnClick.AddListener(Confirm);
        cancelButton?.OnClick.AddListener(Cancel);
    }

    public void Confirm() => Close(true);
    public void Cancel() => Close(false);

    public override void Frame()
    {
        if (Input.BackPressedThisFrame) Cancel();
    }

    public override void OnDestroyed()
    {
        // A screen change takes the dialog away unanswered: that is a cancel, never a sale.
        if (!_answered) { _answered = true; SandboxStore.Answer(false); }
    }

    private void Close(bool confirmed)
    {
        if (_answered) return;
        _answered = true;
        SandboxStore.Answer(confirmed);
        Destroy(RootOf(Owner));
    }

    private static SceneObject RootOf(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.Owner;
    }
}
