using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Stage;

/// <summary>A non-player character on stage: one picture per outfit and emotion.</summary>
public class CharacterManager : Component
{
    /// <summary>The character's id (2 and up).</summary>
    public int characterID;
    /// <summary>Shows the character's current picture.</summary>
    public SpriteRenderer character = null!;

    /// <summary>Shows the picture of outfit <paramref name="id"/> with <paramref name="emotion"/>.</summary>
    public void ChangeEmotion(string? id, string? emotion)
    {
        string path = Constants.CHARACTER + characterID + "/" + id + "/" + emotion;
        var instance = Instantiate(Assets.Load(path));
        character.sprite = instance.GetComponent<SpriteRenderer>()?.sprite;
        Destroy(instance);
        gameObject.GetComponent<ActorLife>()?.UseBlink(path + ActorLife.BlinkSuffix);
    }
}
