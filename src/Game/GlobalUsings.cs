// Every folder of the game is one namespace; they see each other.
global using Pomli.Engine;
global using ThreadPriority = Pomli.Engine.ThreadPriority;
global using Zividu;
global using Pomli.Core;
global using Pomli.Items;
global using Pomli.Rooms;
global using Pomli.Life;
global using Pomli.Phone;
global using Pomli.News;
global using Pomli.Services;
global using Pomli.Scenes;

namespace Zividu { }
namespace Pomli.Core { }
namespace Pomli.Items { }
namespace Pomli.Rooms { }
namespace Pomli.Life { }
namespace Pomli.Phone { }
namespace Pomli.News { }
namespace Pomli.Services { }
namespace Pomli.Scenes { }
