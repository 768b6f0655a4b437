namespace Zividu;

/// <summary>A popup that shows one record of type <typeparamref name="T0"/>.</summary>
public interface IDataPopup<T0, T1>
{
    void Show(T0 data);

    /// <summary>Shows the record and runs until the popup is closed again.</summary>
    IEnumerator<float> _ShowData(T0 data);
}
