using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Leaderboard;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>
/// The avatar and name picker. Each time it opens it shows the player's name and stored avatar (enlarged);
/// done and back both confirm the choice.
/// </summary>
public sealed class AvatarSelectionUi : Component
{
    public const float ChosenScale = 1.25f;
    public const string EmptyName = "Player";

    public LeaderBoardManager? manager;
    /// <summary>The avatar buttons, avatar 0 first.</summary>
    public readonly List<UiElement> avatarIcon = new();
    /// <summary>The ring behind each avatar button, lit on the chosen one.</summary>
    public readonly List<UiImage> avatarRings = new();
    public UiInputField? inputField;
    public UiButton? doneButton;
    public UiButton? backButton;
    public int avatarIndex;
    public string newName = "";

    protected override void Awake()
    {
        for (int i = 0; i < avatarIcon.Count; i++)
        {
            int id = i;
            avatarIcon[i].GetComponent<UiButton>()?.AddListener(() => OnAvatarSelectButtonClick(id));
        }
        doneButton?.AddListener(Confirm);
        backButton?.AddListener(Confirm);
        if (inputField != null) inputField.Changed += OnNickNameUpdate;
    }

    protected override void OnEnable()
    {
        if (manager == null) return;
        string shown = manager.GetUserName();
        newName = shown;
        if (inputField != null)
        {
            inputField.Text = shown;
            inputField.IsFocused = true;
        }
        OnAvatarSelectButtonClick(manager.GetAvatarSprite());
    }

    public void OnAvatarSelectButtonClick(int id)
    {
        avatarIndex = Math.Clamp(id, 0, Math.Max(0, avatarIcon.Count - 1));
        for (int i = 0; i < avatarIcon.Count; i++)
        {
            bool chosen = i == avatarIndex;
            avatarIcon[i].Scale = new Vector2(chosen ? ChosenScale : 1f);
            if (i < avatarRings.Count) avatarRings[i].Color = chosen ? LeaderboardPanelKit.Accent : Rgba.Transparent;
        }
    }

    public void OnNickNameUpdate(string text) => newName = text.Length == 0 ? EmptyName : text;

    /// <summary>Keeps the chosen name and avatar and closes the picker.</summary>
    public void Confirm()
    {
        manager?.UpdateUserData(newName, avatarIndex);
        GameObject.SetActive(false);
    }
}
