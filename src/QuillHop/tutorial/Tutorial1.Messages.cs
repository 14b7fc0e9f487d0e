using System.Collections;
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

public partial class Tutorial1
{
    /// <summary>Writes a word into a slot and sends the slot to its place; the frame routine slides it there.</summary>
    public void ShowWord(int slot, float x, float y, string word, float? fontSize = null)
    {
        if (slot < 0 || slot >= SlotCount) return;
        textDestinations[slot] = new Vector3(x, y, 0f);
        if (Slot(slot) is { } t)
        {
            t.Content = word;
            if (fontSize.HasValue) t.FontSize = fontSize.Value;
        }
    }

    /// <summary>"Welcome to Quill Hop!"</summary>
    public IEnumerator ShowText01()
    {
        yield return Wait.For(1f);
        (float X, float Y)[] at = { (135f, 100f), (232f, 100f), (70f, 50f), (187f, 50f) };
        int[] slots = { 0, 1, 4, 5 };
        for (int i = 0; i < welcome.Length; i++)
        {
            ShowWord(slots[i], at[i].X, at[i].Y, welcome[i]);
            yield return Wait.For(i == welcome.Length - 1 ? 0.4f : 0.1f);
        }
        InviteTap();
    }

    /// <summary>"You will now learn how to do a flip"</summary>
    public IEnumerator ShowText02()
    {
        (float X, float Y)[] at = { (35f, 100f), (101f, 100f), (171f, 100f), (257f, 100f), (71f, 50f), (130f, 50f), (174f, 50f), (212f, 50f), (257f, 50f) };
        return WordByWord(learn, at);
    }

    /// <summary>"I will show you how it's done"</summary>
    public IEnumerator ShowText03()
    {
        (float X, float Y)[] at = { (40f, 100f), (80f, 100f), (160f, 100f), (240f, 100f), (82f, 50f), (150f, 50f), (223f, 50f) };
        return WordByWord(show, at);
    }

    /// <summary>"Just watch!"</summary>
    public IEnumerator ShowText04()
    {
        ShowWord(4, 90f, 50f, justWatch[0]);
        yield return Wait.For(0.1f);
        ShowWord(5, 190f, 50f, justWatch[1]);
        yield return Wait.For(0.4f);
        InviteTap();
    }

    /// <summary>"Now you try!"</summary>
    public IEnumerator ShowText05()
    {
        ShowWord(4, 128f, 50f, "Now");
        yield return Wait.For(0.1f);
        ShowWord(5, 202f, 50f, "you");
        yield return Wait.For(0.1f);
        ShowWord(6, 270f, 50f, "try!");
        messageCount++;
    }

    // Slot k takes word k, 0.08 s apart and 0.4 s after the last, then the tap prompt.
    private IEnumerator WordByWord(string[] words, (float X, float Y)[] at)
    {
        for (int i = 0; i < words.Length; i++)
        {
            ShowWord(i, at[i].X, at[i].Y, words[i]);
            yield return Wait.For(i == words.Length - 1 ? 0.4f : 0.08f);
        }
        InviteTap();
    }

    private void InviteTap()
    {
        tap?.Owner.SetActive(true);
        tm = 1.37f;
        messageCount++;
        canRemove = true;
    }

    /// <summary>Slides the words out, then goes on to what follows the message shown.</summary>
    public IEnumerator RemoveTexts()
    {
        if (tap != null)
        {
            tap.Colour = tap.Colour.WithAlpha(0f);
            tap.Owner.SetActive(false);
        }
        tm = 0f;
        if (Slot(2)?.Content == "Almost!") yield return Wait.For(2f);
        for (int i = SlotCount - 1; i >= 0; i--)
        {
            var st = SlotTransform(i);
            if (st == null || st.LocalPosition.X > OnScreenX) continue;
            textDestinations[i] = Parked(i);
            yield return Wait.For(0.08f);
        }
        yield return Wait.For(0.2f);
        switch (messageCount)
        {
            case 1: StartSequence(ShowText02()); break;
            case 2: StartSequence(ShowText03()); break;
            case 3: StartSequence(ShowText04()); break;
            case 4: StartSequence(TeacherShowing()); break;
            case 5:
                yield return Wait.For(0.3f);
                jumpButton?.SetActive(true);
                trying = true;
                break;
        }
    }
}
