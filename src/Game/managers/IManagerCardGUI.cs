/// <summary>What the manager shop needs of one card.</summary>
public interface IManagerCardGUI
{
    bool Visible { get; set; }

    /// <summary>Setting it fills the card with the manager.</summary>
    ManagerRuntimeData? Data { get; set; }

    event Action<IManagerCardGUI>? OnHire;

    event Action<IManagerCardGUI>? OnSell;

    event Action<IManagerCardGUI>? OnDismiss;

    void Dismiss();

    void SetAsFirstSibling();
}
