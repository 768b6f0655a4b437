namespace Pomli.Core;

public abstract partial class ZividuSave
{
    /// <summary>
    /// The base record every save carries. Its fields are the first keys of the save text, in this order;
    /// a game record derives from it and fills in the hooks.
    /// </summary>
    [Serializable]
    public abstract class Save
    {
        public Language language;
        public bool cloudDisabled;
        public bool cloudSavedBefore;
        public double lastCloudSaveOA;
        public double firstSaved;
        public double lastSaved;
        public float musicVolume;
        public float sfxVolume;
        public NotificationStatus notificationsStatus;
        /// <summary>Version number of the build that last wrote or upgraded the save.</summary>
        public int lastSavedVersion;
        public long lastCloudSavedProgress;

        public DateTime FirstSaved
        {
            get => OleDate.To(firstSaved);
            set => firstSaved = OleDate.From(value);
        }

        public DateTime LastSaved
        {
            get => OleDate.To(lastSaved);
            set => lastSaved = OleDate.From(value);
        }

        public DateTime LastCloudSave
        {
            get => OleDate.To(lastCloudSaveOA);
            set => lastCloudSaveOA = OleDate.From(value);
        }

        /// <summary>How far the player got, to compare two saves.</summary>
        public virtual long Progress => 1;

        /// <summary>Fills a new save.</summary>
        public virtual void Init()
        {
            language = Language.CNSimplified;
            StringT.language = language;
            musicVolume = 1;
            sfxVolume = 1;
            FirstSaved = ZividuTime.Now;
            lastSavedVersion = VersionNum;
        }

        /// <summary>Runs after the record was read from its text.</summary>
        public virtual void LoadActions()
        {
            StringT.language = language;
            UpgradeSave(lastSavedVersion, VersionNum);
        }

        /// <summary>Brings a save written by another build up to date; the base only records the new version.</summary>
        public virtual void UpgradeSave(int oldVersion, int newVersion) => lastSavedVersion = newVersion;
    }
}
