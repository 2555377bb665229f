namespace Platform.Sdk;

/// <summary>Stands in for the Java interface com.zrk.alertdialog.AlertCallback: the dialog reports the button chosen,
/// if any, then its closing.</summary>
public interface AlertCallback
{
    void onPositive();

    void onNegative();

    void onNeutral();

    void onClose();
}
