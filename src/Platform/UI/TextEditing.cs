namespace Platform;

public enum ContentType
{
    Standard,
    /// <summary>Digits only, with an optional leading minus.</summary>
    IntegerNumber,
}

/// <summary>Editing a line of text: caret, selection, typing, deleting, limits and content type.</summary>
internal sealed class TextEditing
{
    public string text = "";
    /// <summary>Caret index 0..length; the selection runs from <see cref="anchor"/> to the caret.</summary>
    public int caret, anchor;
    public int limit;
    public ContentType contentType;

    public bool hasSelection => caret != anchor;
    public int selectionStart => Math.Min(caret, anchor);
    public int selectionEnd => Math.Max(caret, anchor);

    public void SetText(string value)
    {
        text = Filter(value ?? "", 0, "");
        if (limit > 0 && text.Length > limit) text = text[..limit];
        caret = anchor = Math.Min(caret, text.Length);
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
    }

    /// <summary>Types characters over the selection; refused characters and those past the limit are dropped.</summary>
    public bool Insert(string typed)
    {
        string before = text;
        DeleteSelection();
        var allowed = Filter(typed, caret, text[caret..]);
        if (limit > 0) allowed = allowed[..Math.Min(allowed.Length, Math.Max(0, limit - text.Length))];
        text = text.Insert(caret, allowed);
        caret = anchor = caret + allowed.Length;
        return text != before;
    }

    public bool Backspace()
    {
        if (hasSelection) return DeleteSelection();
        if (caret == 0) return false;
        text = text.Remove(caret - 1, 1);
        caret = anchor = caret - 1;
        return true;
    }

    public bool Delete()
    {
        if (hasSelection) return DeleteSelection();
        if (caret >= text.Length) return false;
        text = text.Remove(caret, 1);
        return true;
    }

    /// <summary>Moves the caret to an index; with <paramref name="extend"/> the selection grows instead of collapsing.</summary>
    public void MoveTo(int index, bool extend)
    {
        caret = Math.Clamp(index, 0, text.Length);
        if (!extend) anchor = caret;
    }

    public void Step(int direction, bool extend)
    {
        if (!extend && hasSelection)
        {
            MoveTo(direction < 0 ? selectionStart : selectionEnd, false);
            return;
        }
        MoveTo(caret + direction, extend);
    }

    private bool DeleteSelection()
    {
        if (!hasSelection) return false;
        text = text.Remove(selectionStart, selectionEnd - selectionStart);
        caret = anchor = selectionStart;
        return true;
    }

    // keeps what the content type accepts at that position; control characters never pass
    private string Filter(string s, int at, string after)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (char.IsControl(c)) continue;
            if (contentType == ContentType.IntegerNumber)
            {
                bool minusOk = c == '-' && at + sb.Length == 0 && !after.StartsWith('-');
                if (!char.IsAsciiDigit(c) && !minusOk) continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
