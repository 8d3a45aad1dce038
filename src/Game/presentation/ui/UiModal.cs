using Engine;

/// <summary>A kit modal: the full-screen root, its <see cref="ModalPanel"/>, the backdrop and the card.</summary>
public sealed record UiModal(GameObject Root, ModalPanel Modal, Image Backdrop, UiPanel Panel);
