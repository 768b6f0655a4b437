using System.Text.Json.Serialization;

namespace Pomli.Scenes;

/// <summary>
/// The contracts of the data assets and the entries their catalogues read, written by the compiler, so that a
/// published program reads its catalogues at its start without working them out (see
/// <see cref="CatalogueJson.compiledContracts"/>). A type missing here is still read, by reflection, only slower:
/// every data asset class and every kind an entry may name (<see cref="DataKindAttribute"/>) belongs here, as
/// <c>CatalogueJsonContextTests</c> checks; the fields of each come in by themselves.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Pomli.Life.ActivityData))]
[JsonSerializable(typeof(Pomli.Core.AudioData))]
[JsonSerializable(typeof(Pomli.Rooms.DecorData))]
[JsonSerializable(typeof(Pomli.Life.DialogueManager))]
[JsonSerializable(typeof(Pomli.Phone.DiaryData))]
[JsonSerializable(typeof(Pomli.Rooms.GachaData))]
[JsonSerializable(typeof(Pomli.Core.GameData))]
[JsonSerializable(typeof(Pomli.Items.ItemData))]
[JsonSerializable(typeof(Pomli.Core.LocationManager))]
[JsonSerializable(typeof(Pomli.News.NewspaperData))]
[JsonSerializable(typeof(Pomli.Core.NotificationData))]
[JsonSerializable(typeof(Pomli.Phone.PhoneData))]
[JsonSerializable(typeof(Pomli.Items.ProgressionTool))]
[JsonSerializable(typeof(Pomli.Services.ShopData))]
[JsonSerializable(typeof(Pomli.Items.Item))]
[JsonSerializable(typeof(Pomli.Items.FurnitureItem))]
[JsonSerializable(typeof(Pomli.Life.GenericActivityBehaviour))]
[JsonSerializable(typeof(Pomli.Life.FurnitureActivityBehaviour))]
[JsonSerializable(typeof(Pomli.Life.NPC[]))]
[JsonSerializable(typeof(Pomli.News.SlyTutorial))]
[JsonSerializable(typeof(Pomli.News.FarmTutorial))]
[JsonSerializable(typeof(Pomli.News.PomliTrainActivity))]
[JsonSerializable(typeof(Pomli.News.PomliArrivingHome))]
[JsonSerializable(typeof(Pomli.News.ArrivingAtTrain))]
[JsonSerializable(typeof(Pomli.News.RaroTutorial))]
[JsonSerializable(typeof(Pomli.News.SleepTutorial))]
[JsonSerializable(typeof(Pomli.News.ZidivTutorial))]
[JsonSerializable(typeof(Pomli.News.ZidivTownHall))]
[JsonSerializable(typeof(Pomli.News.BlueprintTutorial))]
[JsonSerializable(typeof(Pomli.News.PhoneTutorial))]
[JsonSerializable(typeof(Pomli.News.ZidivBountyBoardTutorial))]
[JsonSerializable(typeof(Pomli.News.NewDayTutorial))]
[JsonSerializable(typeof(Pomli.News.ZidivMailTutorial))]
[JsonSerializable(typeof(Pomli.News.ShopTutorial))]
[JsonSerializable(typeof(Zividu.Glossary))]
// Types of the same name need names of their own here; the compiler says which when another comes.
[JsonSerializable(typeof(Pomli.Life.ConditionType))]
[JsonSerializable(typeof(Pomli.Items.ItemCondition.ConditionType), TypeInfoPropertyName = "ItemConditionType")]
[JsonSerializable(typeof(Pomli.Items.FurnitureCondition.ConditionType), TypeInfoPropertyName = "FurnitureConditionType")]
[JsonSerializable(typeof(Pomli.Core.Orientation))]
[JsonSerializable(typeof(Zividu.ButtonX.Orientation), TypeInfoPropertyName = "ButtonOrientation")]
[JsonSerializable(typeof(Pomli.Life.Range.ConditionCheck))]
[JsonSerializable(typeof(Pomli.Life.DialogueBaseNode.ConditionCheck), TypeInfoPropertyName = "NodeConditionCheck")]
[JsonSerializable(typeof(Pomli.Engine.Vector3))]
[JsonSerializable(typeof(System.Numerics.Vector3), TypeInfoPropertyName = "NumericsVector3")]
[JsonSerializable(typeof(Pomli.Engine.Vector4))]
[JsonSerializable(typeof(System.Numerics.Vector4), TypeInfoPropertyName = "NumericsVector4")]
public sealed partial class CatalogueJsonContext : JsonSerializerContext
{
}
