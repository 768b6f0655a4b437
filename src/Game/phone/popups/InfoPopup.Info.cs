namespace Pomli.Phone;

public partial class InfoPopup
{
    /// <summary>A message record; the one popup of the HUD shows it.</summary>
    [Serializable]
    public class Info : DataEntry<Info, InfoPopup>
    {
        public StringT title = new();
        public StringT description = new();
        public Sprite? artIcon;
        public float openOffset;

        public override InfoPopup? GetPopup(out bool valid)
        {
            valid = Instance is not null;
            return Instance;
        }

        public virtual string Title => title.Get();
        public virtual string Description => description.Get();

        /// <summary>Runs when the popup closes after <see cref="Show(Action?)"/>; nothing here.</summary>
        public virtual void CloseAction() { }

        public void Show(Action? closeAction)
        {
            if (Popup is { } p) p.ShowInfo(this, closeAction);
            else Log.Warning("no info popup to show: " + title.EN);
        }

        /// <summary>The texts for the translation export, keyed from <paramref name="prefix"/>.</summary>
        public virtual List<StringT> GetStrings(string prefix)
        {
            title.ID = prefix + "_TITLE";
            description.ID = prefix + "_DESC";
            return [title, description];
        }
    }

    /// <summary>A yes-or-no question record.</summary>
    [Serializable]
    public class InfoPrompt : Info
    {
        public StringT yes = new() { EN = "Yes", CNSimplified = "好" };
        public StringT no = new() { EN = "No", CNSimplified = "不要" };

        /// <summary>Asks through the popup; without one the answer is no.</summary>
        public virtual IEnumerator<float> _Prompt(Action<bool>? callback)
        {
            if (Popup is not { } p)
            {
                Log.Warning("no info popup to ask: " + title.EN);
                PromptAccept(false);
                callback?.Invoke(false);
                yield break;
            }
            yield return Routines.WaitUntilDone(p._Prompt(this, callback));
        }

        /// <summary>Hears the answer before the callback; nothing here.</summary>
        public virtual void PromptAccept(bool accepted) { }

        public override List<StringT> GetStrings(string prefix)
        {
            var list = base.GetStrings(prefix);
            yes.ID = prefix + "_YES";
            no.ID = prefix + "_NO";
            list.Add(yes);
            list.Add(no);
            return list;
        }
    }
}
