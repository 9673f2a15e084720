using Birchwood.Engine;

namespace Birchwood.Game.Stage;

/// <summary>Plays frame-by-frame sprite animations on the first UI image of its object.</summary>
public class ImageAnimator : Component
{
    /// <summary>Wrap code: use the animator's default.</summary>
    public const int WRAP_DEFAULT = 0;
    /// <summary>Wrap code: stop on the last frame.</summary>
    public const int WRAP_ONCE = 1;
    /// <summary>Wrap code: start again at frame 0.</summary>
    public const int WRAP_LOOP = 2;
    /// <summary>Wrap code: run forward and back.</summary>
    public const int WRAP_PING_PONG = 4;
    /// <summary>Wrap code: same as once.</summary>
    public const int WRAP_CLAMP_FOREVER = 8;

    /// <summary>Wrap code used by animations whose own code is 0.</summary>
    public int defaultWrapMode = WRAP_DEFAULT;
    /// <summary>Play when the object becomes active.</summary>
    public bool bPlayOnStart = true;
    /// <summary>Index of the animation played when the object becomes active.</summary>
    public int iPlayOnStartIndex;
    /// <summary>The animations, addressed by index or by name.</summary>
    public ImageAnimation[] animList = [];
    /// <summary>Index of the next frame to show in the current animation.</summary>
    public int iFrame;

    private bool bPlaying;
    private bool bPaused;
    private bool bChangingFrame;
    private int iLastAnimation;
    private Image? mainsprite;
    private bool pong;

    /// <summary>True from the start of an animation until it is stopped, paused or deactivated.</summary>
    public bool isPlaying => bPlaying;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        mainsprite = gameObject.GetComponentInChildren<Image>(true);
        if (bPlayOnStart)
            PerformPlay(iPlayOnStartIndex);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <summary>Plays the first animation.</summary>
    public void Play() => PerformPlay(0);

    /// <summary>Plays the first animation with this name; nothing when there is none.</summary>
    public void Play(string anim)
    {
        int index = FindIndex(anim);
        if (index >= 0)
            PerformPlay(index);
    }

    /// <summary>Plays the animation at this index.</summary>
    public void Play(int animIndex) => PerformPlay(animIndex);

    /// <summary>Same as <see cref="Play(string)"/>.</summary>
    public void PlayByName(string anim) => Play(anim);

    /// <summary>Stops; the next start begins at frame 0.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        pong = false;
        bChangingFrame = false;
        bPlaying = false;
        bPaused = false;
        iFrame = 0;
    }

    /// <summary>Stops, keeping the frame index for the next start of the same animation.</summary>
    public void Pause()
    {
        StopAllCoroutines();
        bPlaying = false;
        bPaused = false;
        bChangingFrame = false;
        pong = false;
    }

    /// <summary>The name of the animation last started.</summary>
    public string Playing() => Valid(iLastAnimation) ? animList[iLastAnimation].animName : "";

    /// <summary>Index of the first animation with this name, or -1 (logged) when there is none.</summary>
    public int GetAnimationIndex(string requestedAnimationName)
    {
        int index = FindIndex(requestedAnimationName);
        if (index < 0)
            Log.Error("No animation \"" + requestedAnimationName + "\" found.");
        return index;
    }

    /// <summary>Name of the animation at this index, or "" (logged) when the index is out of range.</summary>
    public string GetAnimationName(int requestedAnimationIndex)
    {
        if (Valid(requestedAnimationIndex))
            return animList[requestedAnimationIndex].animName;
        Log.Error("Requested index is out of range");
        return "";
    }

    /// <summary>Shows the next frame of an animation at once, looping, for previewing.</summary>
    public void EditorPlay(int animIndex)
    {
        if (!Playable(animIndex))
            return;
        var anim = animList[animIndex];
        if (animIndex != iLastAnimation)
        {
            iLastAnimation = animIndex;
            bChangingFrame = false;
            iFrame = 0;
        }
        else if (bChangingFrame)
        {
            return;
        }
        bChangingFrame = true;
        bPlaying = true;
        if (iFrame >= anim.images.Length)
            iFrame = 0;
        ShowFrame(anim, iFrame);
        bChangingFrame = false;
        iFrame++;
    }

    private void PerformPlay(int animIndex)
    {
        if (!Playable(animIndex))
            return;
        if (animIndex != iLastAnimation || bPaused || !bPlaying)
        {
            StopAllCoroutines();
            StartCoroutine(FrameSequence(animIndex));
        }
    }

    // Each pass of the loop is one frame: the wrap rule, the frame shown, its time, the step to the next index.
    private IEnumerator<Wait> FrameSequence(int a)
    {
        var anim = animList[a];
        int wrap = anim.wrapMode == WRAP_DEFAULT ? defaultWrapMode : anim.wrapMode;
        int count = anim.images.Length;
        bool playNext = true;
        if (a != iLastAnimation)
        {
            iLastAnimation = a;
            bChangingFrame = false;
            iFrame = 0;
        }
        else if (bChangingFrame)
        {
            yield break;
        }

        while (true)
        {
            bChangingFrame = true;
            bPlaying = true;
            if ((!pong && iFrame >= count) || (pong && iFrame < 0))
            {
                switch (wrap)
                {
                    case WRAP_LOOP:
                        iFrame = 0;
                        break;
                    case WRAP_PING_PONG when !pong:
                        iFrame = count > 1 ? count - 2 : count - 1;
                        pong = true;
                        break;
                    case WRAP_PING_PONG:
                        iFrame = count > 1 ? 1 : 0;
                        pong = false;
                        break;
                    default:
                        // Once, clamp forever, default, and any code not in the table rest on the last frame.
                        iFrame = count - 1;
                        playNext = false;
                        break;
                }
            }
            ShowFrame(anim, iFrame);
            if (anim.fps > 0)
                yield return Wait.Seconds(1f / anim.fps);
            else
                yield return Wait.Until(static () => false);
            bChangingFrame = false;
            iFrame += pong ? -1 : 1;
            if (!playNext)
                yield break;
        }
    }

    private void ShowFrame(ImageAnimation anim, int frame)
    {
        if (mainsprite is not null)
            mainsprite.sprite = anim.images[frame];
    }

    private int FindIndex(string name) => Array.FindIndex(animList, x => x.animName == name);

    private bool Valid(int index) => index >= 0 && index < animList.Length;

    // An index outside the list or an animation without frames cannot be played: logged, nothing changes.
    private bool Playable(int index)
    {
        if (!Valid(index))
        {
            Log.Error("Requested index is out of range");
            return false;
        }
        if (animList[index].images.Length == 0)
        {
            Log.Error("Animation \"" + animList[index].animName + "\" has no frames.");
            return false;
        }
        return true;
    }
}
